/*
 * Holds one board row in mutable fields: the filling constructor and Set both copy their arguments
 * through Fill and then log them, while the parameterless constructor logs nothing.
 */
namespace OrbitFeud.Services;

/// <summary>One leaderboard row the interface shows: rank (0 in an empty row), user, name and the stage reached.</summary>
public sealed class ScoreData
{
    public int rank;
    /// <summary>
    /// Both texts start empty rather than null, so an unfilled row can be displayed without a null
    /// check.
    /// </summary>
    public string userId = "";
    public string userName = "";
    public long value;

    /// <summary>An empty row.</summary>
    public ScoreData()
    {
    }

    public ScoreData(int rank, string userId, string userName, long value)
    {
        Fill(rank, userId, userName, value);
        GameDefine.DebugString(EDebugType.Normal, $"ScoreData(new) rank : {rank}, id : {userId}, Name : {userName}, score : {value}");
    }

    /// <summary>
    /// Overwrites all four fields in place, so whoever already holds this row sees the new values.
    /// </summary>
    public void Set(int rank, string userId, string userName, long value)
    {
        Fill(rank, userId, userName, value);
        GameDefine.DebugString(EDebugType.Normal, $"ScoreData(set) rank : {rank}, id : {userId}, Name : {userName}, score : {value}");
    }

    private void Fill(int rank, string userId, string userName, long value)
    {
        // The parameters hide the fields of the same name; without "this." each would be assigned
        // to itself.
        this.rank = rank;
        this.userId = userId;
        this.userName = userName;
        this.value = value;
    }
}
