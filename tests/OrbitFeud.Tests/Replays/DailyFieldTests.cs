/*
 * Checks the fields made for each day by two routes. DailyField.Candidate builds a field from a
 * date, an attempt number and the user's colour, and its tests look at the shape alone with
 * attempt 0. DailyFields.For gives the field chosen for a day, which is held against the authoring
 * rules through a FieldProbe. The strong bot's test plays whole matches in a MatchSimulator
 * instead.
 */
using OrbitFeud.AutoPlay;
using OrbitFeud.Defs;
using OrbitFeud.Game;
using OrbitFeud.Game.Layouts;
using OrbitFeud.MatchSim;
using OrbitFeud.Setup;
using OrbitFeud.StageAuthoring;

namespace OrbitFeud.Tests.Replays;

/// <summary>The day's field: the same for everyone, fair by its shape, kept by the authoring rules, won by the strong bot, harder as the week goes on.</summary>
public class DailyFieldTests
{
    private static readonly DateOnly FirstDay = new(2027, 3, 1); // a Monday

    /// <summary>
    /// Twenty-eight days from a Monday are four whole weeks, so each weekday's kind of field is
    /// covered four times.
    /// </summary>
    private static IEnumerable<DateOnly> Month => Enumerable.Range(0, 28).Select(FirstDay.AddDays);

    [Fact]
    public void TheChosenFieldsOfAMonth_KeepEveryAuthoringRule()
    {
        using var probe = new FieldProbe();

        // The breaches of all days are gathered before the assertion, so one failing run lists
        // them all.
        var breaches = Month.SelectMany(day => probe.Check(DailyFields.RuleStage, DailyFields.For(day, EPlayer.Yellow).Layout)).ToList();

        Assert.True(breaches.Count == 0, string.Join(Environment.NewLine, breaches));
    }

    [Fact]
    public void TheDaysField_IsFairAndWinnable_AndACandidateMovedToBreakARuleIsNot()
    {
        using var probe = new FieldProbe();
        var chosen = DailyFields.For(FirstDay, EPlayer.Yellow);
        // Built anew from the chosen attempt number, so that moving a planet here leaves the
        // chosen field as it was for the first assertion.
        var broken = DailyField.Candidate(FirstDay, chosen.Attempt, EPlayer.Yellow);
        // A neutral planet moved onto the middle of the user's start: the two all but touch.
        var start = broken.Layout.planets.First(p => p.color == EPlayer.Yellow).position;
        broken.Layout.planets.First(p => p.color == EPlayer.None).position = new(start.x + 1f, start.y, 0f);

        Assert.True(DailyFields.IsFairAndWinnable(chosen, probe));
        Assert.False(DailyFields.IsFairAndWinnable(broken, probe));
        // Shows that the spacing rule is among the breaches, so the refusal above is not owed only
        // to some other rule.
        Assert.Contains(probe.Check(DailyFields.RuleStage, broken.Layout), b => b.Rule == StageRule.PlanetsApart);
    }

    [Fact]
    public void ADate_GivesTheSameFieldEveryTime_AndAnotherDateAnother()
    {
        // The round-trip format R keeps every bit of a coordinate, so even the smallest shift in a
        // position gives another text.
        string Sketch(DateOnly day) => string.Join(";", DailyField.Candidate(day, 0, EPlayer.Yellow).Layout.planets.Select(p => $"{p.color}{p.ship}{p.count}@{p.position.x:R},{p.position.y:R}"));

        Assert.Equal(Sketch(FirstDay), Sketch(FirstDay));
        Assert.Equal(Month.Count(), Month.Select(Sketch).Distinct().Count());
    }

    [Fact]
    public void EverySide_StartsWithTheSameAndTheirStartsDoNotSeeEachOther()
    {
        foreach (var day in Month)
        {
            var planets = DailyField.Candidate(day, 0, EPlayer.Red).Layout.planets;
            var starts = planets.Where(p => p.color != EPlayer.None).ToList();
            Assert.Contains(starts, p => p.color == EPlayer.Red);
            Assert.Single(starts.Select(p => p.count).Distinct());
            // As many colours as starting planets means that each side has exactly one.
            Assert.Equal(starts.Count, starts.Select(p => p.color).Distinct().Count());
            // Mirror images: every planet has its twin at the same distance from the middle with the same count and kind.
            foreach (var p in planets)
            {
                // Rounded to three decimals, so that float error between mirrored positions does
                // not part twins.
                var radius = MathF.Round(((System.Numerics.Vector3)p.position).Length(), 3);
                // The count includes the planet itself, so a twin makes two; a planet exactly in
                // the middle is its own image and needs only one.
                Assert.True(planets.Count(q => q.count == p.count && q.ship == p.ship && MathF.Round(((System.Numerics.Vector3)q.position).Length(), 3) == radius) >= (p.position.x == 0f && p.position.y == 0f ? 1 : 2));
            }
        }
    }

    /// <summary>
    /// Day 0 is Monday. From Thursday (3) to Friday (4) the level stays the same and the sides go
    /// from two to four; by Sunday (6) the level has risen as well.
    /// </summary>
    [Theory]
    [InlineData(0, EAILevel.Baby, 2)]
    [InlineData(1, EAILevel.Beginner, 2)]
    [InlineData(3, EAILevel.Intermediate, 2)]
    [InlineData(4, EAILevel.Intermediate, 4)]
    [InlineData(6, EAILevel.Advanced, 4)]
    public void TheOpponents_GrowStrongerThroughTheWeek(int fromMonday, EAILevel level, int sides)
    {
        var field = DailyField.Candidate(FirstDay.AddDays(fromMonday), 0, EPlayer.Yellow);

        Assert.Equal(level, field.Level);
        Assert.Equal(sides, field.Layout.planets.Select(p => p.color).Where(c => c != EPlayer.None).Distinct().Count());
    }

    [Fact]
    public void TheStrongBot_WinsEveryDayOfAWeekInTheSimulator_WithEachCheckSeed()
    {
        using var simulator = new MatchSimulator(new MatchSettings { CheckInvariants = false });
        var bot = new StrongBot();

        // Seeds run from 1 to CheckSeeds for each of the seven days; the pairs that were not won
        // stay in the list, so a failure names the day and seed to play again.
        var lost = Enumerable.Range(0, 7).Select(FirstDay.AddDays)
            .SelectMany(day => Enumerable.Range(1, DailyFields.CheckSeeds).Select(seed => (day, seed)))
            .Where(match => simulator.RunDaily(match.day, match.seed, bot).Winner != MatchWinner.Player).ToList();

        Assert.Empty(lost);
    }

    /// <summary>
    /// The digits are year, month and day: 2027 is no leap year, so 20270229 gives null, as do a
    /// month 99 and a negative number.
    /// </summary>
    [Theory]
    [InlineData(20270301, true)]
    [InlineData(20270229, false)]
    [InlineData(99999999, false)]
    [InlineData(-5, false)]
    public void ADateNumber_NamesARealDayOrNone(int number, bool real) =>
        Assert.Equal(real, DailyField.FromNumber(number) is not null);
}
