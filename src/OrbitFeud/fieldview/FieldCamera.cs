using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.FieldView;

/// <summary>
/// Keeps the battlefield in view: after every frame's updates it measures the active planets (with
/// everything drawn round them) and walls, and when they or the window have changed it zooms and
/// centres the camera so all of them show with <see cref="Margin"/> to spare, below the heads-up bar
/// at the top of the window. The stages are laid out for a phone held upright, so in a window wider
/// than tall the camera turns a quarter turn when the field shows larger that way: the field's top
/// then lies to the right. With no field (the lobby) it shows <see cref="DefaultMin"/> to
/// <see cref="DefaultMax"/>. The field is measured anew only when a planet or wall has changed, and
/// checking that walks the two pools and allocates nothing. After a turn it straightens the crews and
/// slot marks, which stay upright on the screen.
/// </summary>
public sealed class FieldCamera : Component
{
    public PlanetManager? Planets;
    public WallManager? Walls;

    /// <summary>World units kept free round the field.</summary>
    public float Margin = 1f;

    /// <summary>How far round a planet's centre its picture, rim, parts and slot marks reach, in world units.</summary>
    public float PlanetReach = 1.65f;

    /// <summary>Shares of the window's height kept clear of the field at the top (the heads-up bar) and bottom.</summary>
    public float TopInset = 0.13f;

    public float BottomInset
    {
        get => bottomInset;
        // A new inset (the replay viewer's plate) fits the camera again at the next refresh.
        set
        {
            bottomInset = value;
            fittedWidth = 0;
        }
    }

    private float bottomInset = 0.02f;

    /// <summary>The smallest half height of the field's box, so a field of two close planets is not blown up.</summary>
    public float MinHalfHeight = 8f;

    public Vector2 DefaultMin = new(-10f, -18f);
    public Vector2 DefaultMax = new(10f, 18f);

    /// <summary>The camera's turn in a wide window: a quarter turn counter-clockwise, so the world's y axis runs to the right.</summary>
    public static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    private Camera? view;

    /// <summary>The parts of the field as last measured, in measuring order, and what they measured.</summary>
    private readonly List<MeasuredPart> measured = new();
    private float measuredReach = float.NaN;
    private bool measuredAny;
    private Vector2 measuredMin;
    private Vector2 measuredMax;

    private Vector2 fittedMin;
    private Vector2 fittedMax;
    private int fittedWidth;
    private int fittedHeight;

    /// <summary>The box last fitted into the window, in world units, margin not included.</summary>
    public (Vector2 Min, Vector2 Max) FittedBox => (fittedMin, fittedMax);

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void LateUpdate() => Refresh();

    /// <summary>Fits the camera now if the field or the window has changed since the last fit.</summary>
    public void Refresh()
    {
        if (view is null) return;
        if (!MeasureField(out var min, out var max))
        {
            min = DefaultMin;
            max = DefaultMax;
        }
        var screen = Device.Screen;
        if (min == fittedMin && max == fittedMax && screen.Width == fittedWidth && screen.Height == fittedHeight) return;
        (fittedMin, fittedMax, fittedWidth, fittedHeight) = (min, max, screen.Width, screen.Height);
        var aspect = screen.Width / (float)Math.Max(1, screen.Height);
        var (size, centre) = FitView(min, max, aspect, turned: false);
        var turned = false;
        if (aspect > 1f && FitView(min, max, aspect, turned: true) is var turnedFit && turnedFit.Size < size)
        {
            (size, centre, turned) = (turnedFit.Size, turnedFit.Centre, true);
        }
        view.OrthographicSize = size;
        view.Transform.Position = new Vector3(centre, view.Transform.Position.Z);
        var turn = turned ? QuarterTurn : Quaternion.Identity;
        if (view.Transform.Rotation == turn) return;
        view.Transform.Rotation = turn;
        StraightenField();
    }

    /// <summary>After a turn of the camera, what stays upright on the screen on the field is straightened again.</summary>
    private void StraightenField()
    {
        if (Planets is null) return;
        foreach (var planet in Planets.ObjPool)
        {
            if (planet.active) planet.StraightenSlots();
        }
        if (Planets.Play?.ShipMgr is not { } fleet) return;
        foreach (var ship in fleet.ObjPool)
        {
            if (ship.active) ship.StraightenCrew();
        }
    }

    /// <summary>
    /// The camera's half height and centre that show the box from <paramref name="min"/> to
    /// <paramref name="max"/> plus the margin inside the band of the window left by the insets, with the
    /// camera upright or <paramref name="turned"/> a quarter turn (<see cref="QuarterTurn"/>).
    /// </summary>
    public (float Size, Vector2 Centre) FitView(Vector2 min, Vector2 max, float aspect, bool turned)
    {
        // The box as the camera sees it: turned, the world's y runs across the window and its x up it.
        var extent = max - min;
        var across = turned ? extent.Y : extent.X;
        var upward = turned ? extent.X : extent.Y;
        var halfWidth = across * 0.5f + Margin;
        var halfHeight = MathF.Max(MinHalfHeight, upward * 0.5f) + Margin;
        var band = Math.Clamp(1f - TopInset - BottomInset, 0.1f, 1f);
        var size = MathF.Max(halfHeight / band, halfWidth / MathF.Max(aspect, 1e-3f));
        // The band's middle lies (bottom − top) × size above the window's middle; put the box's middle there.
        var lift = size * (TopInset - BottomInset);
        var middle = (min + max) * 0.5f;
        return (size, middle + (turned ? new Vector2(-lift, 0f) : new Vector2(0f, lift)));
    }

    /// <summary>
    /// The box of the active planets and walls: measured anew only when one of them was switched on
    /// or off, moved, turned, scaled or resized since the last measurement, which in play is seldom.
    /// </summary>
    private bool MeasureField(out Vector2 min, out Vector2 max)
    {
        if (!FieldChanged())
        {
            (min, max) = (measuredMin, measuredMax);
            return measuredAny;
        }
        measured.Clear();
        measuredReach = PlanetReach;
        measuredAny = MeasureParts(out min, out max);
        (measuredMin, measuredMax) = (min, max);
        return measuredAny;
    }

    private bool FieldChanged()
    {
        if (PlanetReach != measuredReach) return true;
        var next = 0;
        if (Planets is not null)
        {
            foreach (var planet in Planets.ObjPool)
            {
                if (planet.active && !IsAsMeasured(ref next, planet.Transform, Vector2.Zero)) return true;
            }
        }
        if (Walls is not null)
        {
            foreach (var wall in Walls.ObjPool)
            {
                if (wall.active && wall.spriteRenderer is { } picture && !IsAsMeasured(ref next, wall.Transform, picture.Size)) return true;
            }
        }
        return next != measured.Count;
    }

    /// <summary>Whether the next part measured was this one, unchanged since; moves on to the part after it.</summary>
    private bool IsAsMeasured(ref int next, Transform node, Vector2 size)
    {
        if (next >= measured.Count) return false;
        var part = measured[next++];
        return ReferenceEquals(part.Node, node) && part.Changes == node.Changes && part.Size == size;
    }

    private bool MeasureParts(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var any = false;
        if (Planets is not null)
        {
            foreach (var planet in Planets.ObjPool)
            {
                if (!planet.active) continue;
                var centre = planet.Transform.Position;
                var reach = new Vector2(PlanetReach * MathF.Abs(planet.Transform.LossyScale.X));
                measured.Add(new MeasuredPart(planet.Transform, planet.Transform.Changes, Vector2.Zero));
                Include(ref min, ref max, new Vector2(centre.X, centre.Y) - reach);
                Include(ref min, ref max, new Vector2(centre.X, centre.Y) + reach);
                any = true;
            }
        }
        if (Walls is not null)
        {
            foreach (var wall in Walls.ObjPool)
            {
                if (!wall.active || wall.spriteRenderer is not { } picture) continue;
                var half = picture.Size * 0.5f;
                var t = wall.Transform;
                for (var corner = 0; corner < 4; corner++)
                {
                    var local = new Vector3(corner % 2 == 0 ? -half.X : half.X, corner < 2 ? -half.Y : half.Y, 0f);
                    var world = t.TransformPoint(local);
                    Include(ref min, ref max, new Vector2(world.X, world.Y));
                }
                measured.Add(new MeasuredPart(t, t.Changes, picture.Size));
                any = true;
            }
        }
        return any;
    }

    private static void Include(ref Vector2 min, ref Vector2 max, Vector2 point)
    {
        min = Vector2.Min(min, point);
        max = Vector2.Max(max, point);
    }

    /// <summary>A planet or wall as measured: its node, the node's change count then, and a wall's size.</summary>
    private readonly record struct MeasuredPart(Transform Node, int Changes, Vector2 Size);
}
