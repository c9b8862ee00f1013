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
/// <see cref="DefaultMax"/>. Measuring walks the two pools and allocates nothing. After a turn it
/// straightens the crews and slot marks, which stay upright on the screen.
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

    private bool MeasureField(out Vector2 min, out Vector2 max)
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
}
