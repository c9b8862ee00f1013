namespace OrbitFeud.Tests.Support;

/// <summary>Removes a test's data folder, though a game's background writer (the board's database) may still be closing a file in it.</summary>
public static class TemporaryFolder
{
    public static void Delete(string folder)
    {
        for (var attempt = 1; Directory.Exists(folder); attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
        }
    }
}
