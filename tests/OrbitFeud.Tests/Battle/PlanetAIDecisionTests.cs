/*
 * Lays out small fields through PlanetAIField, calls an agent directly and reads its targets from
 * goingList. ProcessingAI_Going makes the choice itself, while ProcessAI_Decision puts a draw from
 * 0 to 99 in front of it for small planets. Prepare must come before any Send, since a flow is
 * laid on a bridge. The ship counts are chosen with care: they set both the step points that are
 * compared and the number of lines a planet may hold, so 5 ships are full with one line, 15 with
 * two, and 40 still have room after two.
 */
using OrbitFeud.Battle;
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

/// <summary>
/// The going decision of an opponent's planet, taken by calling the agent on a still field. Red is
/// the deciding side, Green an enemy, None neutral; "me" stands at the origin.
/// </summary>
public class PlanetAIDecisionTests
{
    /// <summary>
    /// answered is 0 for the attacker that sends first and 1 for the second. With 5 against 5 the
    /// first one stays chosen, so a later attacker must be strictly smaller to replace it.
    /// </summary>
    [Theory]
    [InlineData(40, 5, 1)]
    [InlineData(5, 40, 0)]
    [InlineData(5, 5, 0)]
    public void CountersTheWeakestAttackerTheEarliestOnTies(int firstCount, int secondCount, int answered)
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 15, 0f, 0f);
        var first = field.Place(EPlayer.Green, firstCount, -8f, 0f);
        var second = field.Place(EPlayer.Green, secondCount, 8f, 0f);
        // A neutral neighbour is free to take as well. That it is left alone shows that countering
        // comes before expanding, and that one call lays one line even though 15 ships allow two.
        field.Place(EPlayer.None, 5, 0f, 8f);
        field.Prepare();
        field.Send(first, me);
        field.Send(second, me);

        PlanetAIField.Agent(me).ProcessingAI_Going();

        Assert.Equal(new[] { answered == 0 ? first : second }, field.Targets(me));
    }

    [Fact]
    public void AttackerAlreadyAnsweredIsNotCounteredAgain()
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 15, 0f, 0f);
        var weak = field.Place(EPlayer.Green, 5, -8f, 0f);
        var strong = field.Place(EPlayer.Green, 40, 8f, 0f);
        field.Prepare();
        field.Send(weak, me);
        field.Send(strong, me);
        field.Send(me, weak);

        // The weaker attacker would win with 5 ships against 40, but a line to it already exists,
        // so the search passes over it.
        Assert.Same(strong, PlanetAIField.Agent(me).FindNeedToCounterEnemy());
    }

    [Fact]
    public void NeutralFirstStepPlanetBeatsAnEnemyAtTheThirdStep()
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 15, 0f, 0f);
        var enemy = field.Place(EPlayer.Green, 40, 8f, 0f);
        // 5 ships are worth 15 step points and the enemy's 40 are worth 0, so the neutral wins
        // although the enemy was placed first.
        var neutral = field.Place(EPlayer.None, 5, -8f, 0f);
        field.Prepare();

        PlanetAIField.Agent(me).ProcessingAI_Going();

        Assert.True(field.Sends(me, neutral));
        Assert.False(field.Sends(me, enemy));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void OwnNeighbourScoringExactlyAsMeIsTakenOnHeadsOnly(int coin, bool taken)
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 15, 0f, 0f);
        var friend = field.Place(EPlayer.Red, 15, 8f, 0f);
        field.Prepare();
        // Both hold 15 ships, worth 10 points each. The coin matters only on an exact tie, so the
        // tie is asserted before the decision is tested.
        Assert.Equal(me.GetImportantPoint(true), friend.GetImportantPoint(true));

        // The reseeding stands directly before the decision, because the coin must be the first
        // number drawn afterwards.
        field.NextDrawIs(coin, 2);
        PlanetAIField.Agent(me).ProcessingAI_Going();

        Assert.Equal(taken, field.Sends(me, friend));
    }

    [Fact]
    public void OwnNeighbourScoringBelowMeIsNeverTaken()
    {
        var field = new PlanetAIField();
        // With 5 ships me scores 15, while the friend's 40 ships score 0, so the only neighbour is
        // ruled out and no line is laid.
        var me = field.Place(EPlayer.Red, 5, 0f, 0f);
        field.Place(EPlayer.Red, 40, 8f, 0f);
        field.Prepare();

        PlanetAIField.Agent(me).ProcessingAI_Going();

        Assert.Empty(field.Targets(me));
    }

    /// <summary>
    /// While me sends nothing, each own neighbour met later replaces the choice, so the last friend
    /// is returned despite its score of 0. Once one flow is laid the scores decide, and the first
    /// friend wins with 15.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void IdleTopStepPlanetTakesEveryOwnNeighbourMetAfterAFirstChoice(bool alreadySending, int chosen)
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 65, 0f, 0f);
        // Each friend scores below the one before (15, 10, 0), all above me (-10).
        var friends = new[]
        {
            field.Place(EPlayer.Red, 5, 8f, 0f),
            field.Place(EPlayer.Red, 15, 0f, 8f),
            field.Place(EPlayer.Red, 40, -8f, 0f),
        };
        // With 65 ships the enemy scores -10, below all the friends, so it can carry the existing
        // flow without competing for the choice.
        var enemy = field.Place(EPlayer.Green, 65, 0f, -8f);
        field.Prepare();
        if (alreadySending) field.Send(me, enemy);

        Assert.Same(friends[chosen], PlanetAIField.Agent(me).GetImportantPlanet(EPlanet.Every));
    }

    [Fact]
    public void FullPlanetStopsFeedingAWeakerOwnPlanetAndSendsAnewInTheSameCall()
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 5, 0f, 0f);
        var fed = field.Place(EPlayer.Red, 40, 8f, 0f);
        var neutral = field.Place(EPlayer.None, 5, -8f, 0f);
        field.Prepare();
        field.Send(me, fed);
        // Checks the precondition: one line fills a planet of 5 ships, so the neutral can be
        // reached only if the flow to fed is cut first. That flow may go because fed scores 0
        // against 15 for me.
        Assert.False(me.CanSetLine());

        PlanetAIField.Agent(me).ProcessingAI_Going();

        Assert.False(field.Sends(me, fed));
        Assert.Equal(new[] { neutral }, field.Targets(me));
    }

    [Fact]
    public void FullPlanetWithEveryFlowInABattleOrToAWorthierOwnPlanetDoesNothing()
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 15, 0f, 0f);
        var enemy = field.Place(EPlayer.Green, 20, 8f, 0f);
        var friend = field.Place(EPlayer.Red, 5, 0f, 8f);
        var friendsAttacker = field.Place(EPlayer.Green, 20, 0f, 16f);
        // A tempting target: if the agent freed either line, it could send here and the final list
        // would differ.
        field.Place(EPlayer.None, 5, -8f, 0f);
        field.Prepare();
        field.Send(enemy, me);
        field.Send(me, enemy);
        // Puts the friend under attack, which lifts it from 15 to 25 points, above the 20 of me,
        // so the flow feeding it is worth keeping.
        field.Send(friendsAttacker, friend);
        field.Send(me, friend);
        Assert.False(me.CanSetLine());
        // Me: 10 + 10 (one enemy sender); the friend: 15 + 10.
        Assert.True(friend.GetImportantPoint(true) >= me.GetImportantPoint(true));

        PlanetAIField.Agent(me).ProcessingAI_Going();

        Assert.Equal(new[] { enemy, friend }, field.Targets(me));
    }

    [Fact]
    public void FullPlanetStopsAnAttackThatIsNotAnsweredAndChoosesAgain()
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 5, 0f, 0f);
        var enemy = field.Place(EPlayer.Green, 40, 8f, 0f);
        var attacker = field.Place(EPlayer.Green, 20, -8f, 0f);
        field.Prepare();
        // The enemy does not send back, so this line is no battle and may be given up; its slot
        // then goes to countering the attacker.
        field.Send(me, enemy);
        field.Send(attacker, me);

        PlanetAIField.Agent(me).ProcessingAI_Going();

        Assert.Equal(new[] { attacker }, field.Targets(me));
    }

    [Fact]
    public void PlanetSendingToEveryNeighbourFindsNothingToDo()
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 40, 0f, 0f);
        var neutral = field.Place(EPlayer.None, 5, 8f, 0f);
        var enemy = field.Place(EPlayer.Green, 5, -8f, 0f);
        field.Prepare();
        field.Send(me, neutral);
        field.Send(me, enemy);
        // A slot is still free, so the null results below come from a lack of unused neighbours
        // and not from a full planet.
        Assert.True(me.CanSetLine());
        var agent = PlanetAIField.Agent(me);

        Assert.Null(agent.GetImportantPlanet(EPlanet.Every));
        Assert.Null(agent.GetImportantPlanet(EPlanet.None));
        agent.ProcessingAI_Going();
        Assert.Equal(new[] { neutral, enemy }, field.Targets(me));
    }

    /// <summary>
    /// The bound is inclusive: 10 still holds the planet back and 11 is the first roll that lets it
    /// act.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(0, false)]
    [InlineData(11, true)]
    [InlineData(99, true)]
    public void FirstStepPlanetRollingTenOrLessDoesNotStartAnAttack(int roll, bool sends)
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 5, 0f, 0f);
        var neutral = field.Place(EPlayer.None, 5, 8f, 0f);
        field.Prepare();

        field.NextDrawIs(roll, 100);
        PlanetAIField.Agent(me).ProcessAI_Decision();

        Assert.Equal(sends, field.Sends(me, neutral));
    }

    /// <summary>
    /// The only slot feeds a friend. At 10 the planet may counter but not cut that flow, so the
    /// attacker goes unanswered; at 11 the flow is cut and the attacker answered in the same call.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void FirstStepPlanetRollingTenOrLessOnlyCountersAndFreesNoSlot(int roll, bool answers)
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 5, 0f, 0f);
        var fed = field.Place(EPlayer.Red, 40, 8f, 0f);
        var attacker = field.Place(EPlayer.Green, 20, -8f, 0f);
        field.Prepare();
        field.Send(me, fed);
        field.Send(attacker, me);

        field.NextDrawIs(roll, 100);
        PlanetAIField.Agent(me).ProcessAI_Decision();

        Assert.Equal(answers ? new[] { attacker } : new[] { fed }, field.Targets(me));
    }

    [Fact]
    public void FirstStepPlanetRollingTenOrLessCountersAnAttackerWithAFreeSlot()
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 5, 0f, 0f);
        field.Place(EPlayer.None, 5, 8f, 0f);
        var attacker = field.Place(EPlayer.Green, 20, -8f, 0f);
        field.Prepare();
        field.Send(attacker, me);

        // A roll of 3 rules out expanding, yet the counter goes ahead because the slot is empty;
        // the neutral neighbour stays untouched.
        field.NextDrawIs(3, 100);
        PlanetAIField.Agent(me).ProcessAI_Decision();

        Assert.Equal(new[] { attacker }, field.Targets(me));
    }

    [Theory]
    [InlineData(EPlayer.Yellow)]
    [InlineData(EPlayer.None)]
    public void UserAndNeutralPlanetsDecideNothing(EPlayer owner)
    {
        var field = new PlanetAIField();
        var me = field.Place(owner, 40, 0f, 0f);
        field.Place(EPlayer.None, 5, 8f, 0f);
        var attacker = field.Place(EPlayer.Green, 20, -8f, 0f);
        field.Prepare();
        field.Send(attacker, me);
        var agent = PlanetAIField.Agent(me);

        agent.ProcessingAI_Going();
        agent.ProcessAI_Decision();

        Assert.Empty(field.Targets(me));
        // Incoming flows are recorded even for planets whose agent does not act.
        Assert.Equal(new[] { attacker }, agent.comingList);
    }

    [Fact]
    public void SwitchedOnAgentDecidesForTheUser()
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Yellow, 40, 0f, 0f);
        var attacker = field.Place(EPlayer.Green, 20, -8f, 0f);
        field.Prepare();
        field.Send(attacker, me);
        var agent = PlanetAIField.Agent(me);
        // Yellow is the player's colour, so without this flag the agent would decide nothing, as
        // the test above shows.
        agent.actsForUser = true;

        agent.ProcessingAI_Going();

        Assert.True(field.Sends(me, attacker));
    }

    [Fact]
    public void TryGoingNeedsAFreeSlotAndAPath()
    {
        var field = new PlanetAIField();
        var me = field.Place(EPlayer.Red, 5, 0f, 0f);
        var near = field.Place(EPlayer.None, 5, 8f, 0f);
        // Lies directly behind near on the same row, so it has no path to me.
        var hidden = field.Place(EPlayer.None, 5, 16f, 0f);
        var other = field.Place(EPlayer.None, 5, -8f, 0f);
        field.Prepare();
        var agent = PlanetAIField.Agent(me);

        agent.TryGoing(hidden);
        Assert.Empty(field.Targets(me));
        agent.TryGoing(near);
        // Refused for want of a slot: near has just taken the one line that 5 ships allow.
        agent.TryGoing(other);
        Assert.Equal(new Planet[] { near }, field.Targets(me));
    }
}
