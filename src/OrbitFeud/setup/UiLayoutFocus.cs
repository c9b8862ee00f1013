/*
 * Equips the UI root for focus: Build puts UIFocus and FieldCursor on the same object, gives both
 * one canvas, and calls Ring three times, once for the screens and twice for the battlefield.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>The keyboard's and the gamepad's focus: its ring over every screen, and the battlefield cursor's two rings.</summary>
internal static class UiLayoutFocus
{
    public static UIFocus Build(SceneObject root, UIManager manager, Widget playTouch)
    {
        var focus = root.AddComponent<UIFocus>();
        focus.Canvas = root.GetComponent<Canvas>();
        focus.Screens = manager;
        // Read once, here: the manager's Loading must be assigned before Build runs, or a later
        // value never reaches the focus.
        focus.Loading = manager.Loading;
        focus.Ring = Ring(root, "FocusRing", FocusRing);
        var field = root.AddComponent<FieldCursor>();
        field.Canvas = focus.Canvas;
        field.PlayTouch = playTouch;
        field.CursorRing = Ring(root, "FieldCursor", FieldCursorRing);
        field.SelectionRing = Ring(root, "FieldSelection", FieldSelectionRing);
        focus.Field = field;
        return focus;
    }

    private static UIFocusRing Ring(SceneObject root, string name, FocusRingStyle style)
    {
        var ring = root.CreateChild(name).AddComponent<UIFocusRing>();
        ring.Style = style;
        var face = ring.SceneObject.CreateChild("Face").AddComponent<UISprite>();
        face.SpriteName = style.Picture;
        face.Color = style.Tint;
        face.Depth = FocusDepth;
        face.Size = Vector2.Zero;
        ring.Face = face;
        // The ring starts hidden with a face of zero size, so showing it takes both activating
        // this object, the face's parent, and giving the face a size.
        ring.SceneObject.SetActive(false);
        return ring;
    }
}
