using OrbitFeud.Game;

namespace OrbitFeud.Battle;

/// <summary>
/// The decision an opponent's planet makes when its agent wakes: send to one neighbour, or first
/// free a slot by stopping one of its own flows and decide again. Only neighbours on the path graph
/// are considered, and every change goes through the bridges, as the player's gestures do.
/// </summary>
public sealed partial class PlanetAI
{
    private EPlayer MyOwner => Me.owner;

    public void ProcessingAI_Going()
    {
        while (true)
        {
            if (!Acts) return;
            if (Me.CanSetLine())
            {
                var target = FindNeedToCounterEnemy() ?? GetImportantPlanet(EPlanet.Every) ?? GetImportantPlanet(EPlanet.None);
                if (target is not null) TryGoing(target);
                return;
            }
            if (!ProcessingAI_DisconnectOwnedPlanet() && !ProcessingAI_DisconnectFreeBattlePlanet()) return;
        }
    }

    /// <summary>The weakest attacker this planet does not answer yet; the earliest one on ties.</summary>
    public Planet? FindNeedToCounterEnemy()
    {
        Planet? chosen = null;
        var best = 0;
        foreach (var sender in comingList)
        {
            if (sender.IsOwner(MyOwner) || IsGoingList(sender)) continue;
            var score = sender.GetImportantPoint(false);
            if (chosen is null || score > best)
            {
                chosen = sender;
                best = score;
            }
        }
        return chosen;
    }

    /// <summary>
    /// The best neighbour of a category that this planet does not send to yet. Enemies and neutrals
    /// compete on their step-based score; own planets qualify only when at least as important as
    /// this one, or always when this planet is at the top step and sends nowhere. Equal scores are
    /// settled by a coin.
    /// </summary>
    public Planet? GetImportantPlanet(EPlanet kind)
    {
        Planet? choice = null;
        foreach (var candidate in Me.Paths)
        {
            if (IsGoingList(candidate)) continue;
            if (kind == EPlanet.None)
            {
                if (candidate.owner == EPlayer.None && PrefersForeign(choice, candidate)) choice = candidate;
            }
            else if (kind == EPlanet.Every)
            {
                var better = candidate.IsOwner(MyOwner) ? PrefersOwn(choice, candidate) : PrefersForeign(choice, candidate);
                if (better) choice = candidate;
            }
        }
        return choice;
    }

    /// <summary>Stops feeding the own planet that scores highest among those that matter less than this one.</summary>
    public bool ProcessingAI_DisconnectOwnedPlanet()
    {
        var mine = Me.GetImportantPoint(true);
        Planet? chosen = null;
        var best = 0;
        foreach (var target in goingList)
        {
            if (!target.IsOwner(MyOwner)) continue;
            var score = target.GetImportantPoint(true);
            if (score >= mine) continue;
            if (chosen is null || score > best)
            {
                chosen = target;
                best = score;
            }
        }
        if (chosen is null) return false;
        TryDisconnect(chosen);
        return true;
    }

    /// <summary>The first planet this one attacks that does not attack back.</summary>
    public Planet? FindFreeBattlePlanet()
    {
        foreach (var target in goingList)
        {
            if (!target.IsOwner(MyOwner) && !IsComingList(target)) return target;
        }
        return null;
    }

    public bool ProcessingAI_DisconnectFreeBattlePlanet()
    {
        if (FindFreeBattlePlanet() is not { } target) return false;
        TryDisconnect(target);
        return true;
    }

    public void TryGoing(Planet target)
    {
        if (!Me.CanSetLine()) return;
        Me.FindBridge(target)?.SetLine(Me, target);
    }

    public void TryDisconnect(Planet target) => Me.FindBridge(target)?.CutLine(MyOwner);

    /// <summary>An enemy or neutral candidate against the current choice, both by their score as seen by an enemy.</summary>
    private bool PrefersForeign(Planet? choice, Planet candidate)
    {
        if (choice is null) return true;
        var current = choice.GetImportantPoint(false);
        var offered = candidate.GetImportantPoint(false);
        return current < offered || (current == offered && CoinIsHeads());
    }

    /// <summary>An own candidate, measured by full scores against the choice and against this planet itself.</summary>
    private bool PrefersOwn(Planet? choice, Planet candidate)
    {
        var mine = Me.GetImportantPoint(true);
        var offered = candidate.GetImportantPoint(true);
        if (choice is null)
        {
            return mine < offered || (mine == offered && CoinIsHeads());
        }
        var current = choice.GetImportantPoint(true);
        if (current < offered && mine <= offered) return true;
        if (current == offered && mine <= offered) return CoinIsHeads();
        return curStep == EPlanetStep.End && Me.GetSetLineCount() == GameDefine.GetMaxLine(EPlanetStep.End);
    }

    private bool CoinIsHeads() => FieldRandom.Range(0, 2) == 0;
}
