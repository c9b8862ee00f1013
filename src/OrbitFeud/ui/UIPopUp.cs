using OrbitFeud.Engine.Core;
using OrbitFeud.Game;
using OrbitFeud.Players;

namespace OrbitFeud.UI;

/// <summary>
/// The pop-up layer: a stack of pop-up screens over whatever shows, the newest on top. The back key
/// closes the top one first. The quit question and the free-gold offer open into named slots; a slot
/// the layout has not filled logs its name and opens nothing.
/// </summary>
public sealed class UIPopUp : Component
{
    private readonly List<UIScreen> stack = new(4);

    /// <summary>The question whether to leave the game (the back key's last stop).</summary>
    public UIScreen? ABB;

    /// <summary>The offer of free gold for a rewarded video.</summary>
    public UIScreen? FreeGold;

    /// <summary>The top-most open pop-up, or null. Pop-ups that closed themselves leave the stack here.</summary>
    public UIScreen? GetLastPopUp()
    {
        stack.RemoveAll(static p => !p.IsShowing);
        return stack.Count > 0 ? stack[^1] : null;
    }

    /// <summary>Shows <paramref name="popUp"/> on top of every open pop-up.</summary>
    public void Open(UIScreen popUp)
    {
        stack.Remove(popUp);
        stack.Add(popUp);
        popUp.Open();
    }

    /// <summary>Closes the top-most pop-up; false when none is open.</summary>
    public bool CloseLast()
    {
        if (GetLastPopUp() is not { } last) return false;
        stack.RemoveAt(stack.Count - 1);
        last.Close();
        return true;
    }

    public void OpenABB() => OpenSlot(ABB, nameof(ABB));

    public void OpenFreeGold() => OpenSlot(FreeGold, nameof(FreeGold));

    /// <summary>The request to rate the game.</summary>
    public void OpenReview() => OpenSlot(null, nameof(EPopUp.Review));

    /// <summary>The free-skill offer before a retry; <paramref name="callback"/> runs however the offer is left.</summary>
    public void OpenFreeSkill(Action? callback)
    {
        OpenSlot(null, nameof(EPopUp.FreeSkill));
        callback?.Invoke();
    }

    /// <summary>The purchase of an alien crew; <paramref name="callback"/> hears whether it was bought.</summary>
    public void OpenPurchaseAlien(EProduct eProduct, Action<bool>? callback) => OpenSlot(null, $"{nameof(EPopUp.PurchaseAlien)} {eProduct}");

    private void OpenSlot(UIScreen? popUp, string slot)
    {
        if (popUp is null) GameDefine.DebugString(EDebugType.Warning, $"Pop-up {slot} has no screen in this layout");
        else Open(popUp);
    }
}
