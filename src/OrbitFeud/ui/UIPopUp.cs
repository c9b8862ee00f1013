using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Presentation;

namespace OrbitFeud.UI;

/// <summary>
/// The pop-up layer: clones each pop-up from its template ("PopUp/PopUp" and the kind's name) as its
/// own child, keeps the open ones on a stack, the newest on top, and tells the rest of the interface
/// which one that is. The back key closes the top one first.
/// </summary>
public sealed class UIPopUp : Component
{
    /// <summary>The open pop-ups, oldest first.</summary>
    public readonly List<PopUp> popups = new(4);

    /// <summary>The top-most open pop-up, or null.</summary>
    public PopUp? GetLastPopUp() => popups.Count > 0 ? popups[^1] : null;

    public void Add(PopUp popup)
    {
        popups.Remove(popup);
        popups.Add(popup);
        popup.Layer = this;
    }

    public void Remove(PopUp popup) => popups.Remove(popup);

    /// <summary>Closes the top-most pop-up; false when none is open.</summary>
    public bool CloseLast()
    {
        if (GetLastPopUp() is not { } last) return false;
        last.Close();
        return true;
    }

    /// <summary>The question whether to leave the game (the back key's last stop).</summary>
    public void OpenABB()
    {
        if (Clone<PopUpABB>(EPopUp.ABB) is not { } quit) return;
        quit.Init();
        Add(quit);
    }

    /// <summary>The offer of free gold for a rewarded video.</summary>
    public void OpenFreeGold()
    {
        if (Clone<PopUpFreeGold>(EPopUp.FreeGold) is { } offer) Add(offer);
    }

    /// <summary>The request to rate the game; not made when no review page is configured.</summary>
    public void OpenReview()
    {
        if (Clone<PopUpReview>(EPopUp.Review) is not { } review) return;
        if (!LinkSettings.Opens(review.ReviewLink, "Review"))
        {
            GameDefine.DebugString(EDebugType.Normal, $"No {nameof(EPopUp.Review)} request: no review page is configured");
            review.SceneObject.Destroy();
            return;
        }
        review.Init();
        Add(review);
    }

    /// <summary>The notice that the profile was read from the save before the last one.</summary>
    public void OpenProfileRestored()
    {
        if (Clone<PopUpProfileRestored>(EPopUp.ProfileRestored) is { } notice) Add(notice);
    }

    /// <summary>
    /// The free-skill offer before a retry; <paramref name="callback"/> runs however the offer is left.
    /// Without its template the offer cannot show, so the callback runs at once.
    /// </summary>
    public void OpenFreeSkill(Action? callback)
    {
        if (Clone<PopUpFreeSkill>(EPopUp.FreeSkill) is not { } offer)
        {
            callback?.Invoke();
            return;
        }
        offer.Init(callback);
        Add(offer);
    }

    /// <summary>The purchase of an alien crew; <paramref name="callback"/> hears whether it was bought.</summary>
    public void OpenPurchaseAlien(EProduct eProduct, Action<bool>? callback)
    {
        if (Clone<PopUpPurchaseAlien>(EPopUp.PurchaseAlien) is not { } purchase) return;
        purchase.Init(eProduct, callback);
        Add(purchase);
    }

    /// <summary>
    /// A fresh pop-up of <paramref name="kind"/> from its template, as a child of this layer, not yet on
    /// the stack; null (with the catalogue's error line) when the template is missing or holds no <typeparamref name="T"/>.
    /// </summary>
    public T? Clone<T>(EPopUp kind) where T : PopUp
    {
        var template = ResourcesManager.instance.GetUIPopUpTemplate(kind.ToString());
        if (template is null) return null;
        var clone = template.Instantiate(Scene, SceneObject);
        if (clone.GetComponent<T>() is { } popup) return popup;
        GameDefine.DebugString(EDebugType.Error, $"Template {template.Path} has no {typeof(T).Name}");
        clone.Destroy();
        return null;
    }
}
