using System.Collections;
using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Engine.Tweening;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>
/// A hand that shows a gesture between two planets, over and over while it shows: pressing down and
/// dragging from <see cref="From"/> to <see cref="To"/>, or, for a cut, swiping across the line between
/// them from empty space. A faint guide marks the whole path. The planets are found on the canvas through
/// the battlefield's camera at the start of every stroke, so the hand follows a resized window. It runs
/// in real time, so holding fast-forward does not hurry it.
/// </summary>
public sealed class TutorialPointer : Component
{
    /// <summary>The hand; its pivot is the fingertip.</summary>
    public Widget? Hand;

    public TweenPosition? Move;

    /// <summary>The little press of the fingertip before each stroke.</summary>
    public TweenScale? Press;

    /// <summary>The path of the stroke; its pivot is its start.</summary>
    public Widget? Guide;

    /// <summary>True: the swipe across the line that cuts it. False: the drag along it that lays it.</summary>
    public bool Swipe;

    /// <summary>Half the length of the cutting swipe, in canvas units.</summary>
    public float SwipeReach = 150f;

    /// <summary>How far from a planet's centre, in world units, the drawing stroke starts and ends: near its rim, still on it.</summary>
    public float RimReach = 0.72f;

    public float StrokeSeconds = 1.1f;

    public Planet? From;
    public Planet? To;
    public Camera? FieldCamera;

    /// <summary>The pause between two strokes.</summary>
    private static readonly RoughWait Rest = new(0.6f, TimeBase.Unscaled);

    /// <summary>Shows the gesture between the two planets, seen through <paramref name="camera"/>.</summary>
    public void Point(Camera? camera, Planet from, Planet to)
    {
        (FieldCamera, From, To) = (camera, from, to);
        SceneObject.SetActive(true);
    }

    /// <summary>The stroke the hand shows now, in canvas units; false while a planet is missing.</summary>
    public bool StrokeOnCanvas(out Vector2 start, out Vector2 end)
    {
        if (!Place(out start, out end)) return false;
        start = Flat(Transform.TransformPoint(new Vector3(start, 0f)));
        end = Flat(Transform.TransformPoint(new Vector3(end, 0f)));
        return true;
    }

    protected override void OnEnable() => StartTask(Strokes());

    private IEnumerator Strokes()
    {
        while (true)
        {
            if (!Place(out var start, out var end) || Hand is null || Move is null || Press is null)
            {
                yield return null;
                continue;
            }
            Hand.Transform.LocalPosition = new Vector3(start, 0f);
            Press.Between(new Vector3(1.3f), Vector3.One).Over(0.25f).InRealTime().Restart();
            yield return Press.Wait();
            Move.Between(new Vector3(start, 0f), new Vector3(end, 0f)).Over(StrokeSeconds).InRealTime().Shaped(EaseInOut).Restart();
            yield return Move.Wait();
            yield return Rest;
        }
    }

    /// <summary>Where the stroke starts and ends in this object's space; the guide is laid along it.</summary>
    private bool Place(out Vector2 start, out Vector2 end)
    {
        start = end = Vector2.Zero;
        if (From is not { active: true } || To is not { active: true } || GetComponent<Widget>()?.Canvas is not { } canvas) return false;
        var a = OnCanvas(canvas, From.Transform.Position);
        var b = OnCanvas(canvas, To.Transform.Position);
        if (!Swipe)
        {
            // The finger presses near the planet's rim and lets go near the other's, so the hand does not hide a count.
            var reach = Vector2.Distance(OnCanvas(canvas, From.Transform.Position + Vector3.UnitX * RimReach), a);
            var along = b - a;
            if (along.Length() > 2f * reach)
            {
                var way = Vector2.Normalize(along);
                (a, b) = (a + way * reach, b - way * reach);
            }
        }
        if (Swipe)
        {
            var middle = (a + b) * 0.5f;
            var along = b - a;
            var across = along.LengthSquared() > 0f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitX;
            (a, b) = (middle + across * SwipeReach, middle - across * SwipeReach);
        }
        start = a;
        end = b;
        if (Guide is not null)
        {
            var path = end - start;
            Guide.Transform.LocalPosition = new Vector3(start, 0f);
            Guide.Size = new Vector2(path.Length(), Guide.Height);
            Guide.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(path.Y, path.X));
        }
        return true;
    }

    private Vector2 OnCanvas(Canvas canvas, Vector3 world)
    {
        var screen = FieldCamera?.WorldToScreenPoint(world) ?? new Vector2(world.X, world.Y);
        return Flat(Transform.InverseTransformPoint(new Vector3(canvas.ScreenToCanvas(screen), 0f)));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Slow at both ends, as a finger moves; made once so a stroke allocates nothing.</summary>
    private static readonly Func<float, float> EaseInOut = static t => t * t * (3f - 2f * t);
}
