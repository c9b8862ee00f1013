using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Templates;
using OrbitFeud.Presentation;
using OrbitFeud.Content;
using OrbitFeud.FieldView;

namespace OrbitFeud.Setup;

/// <summary>The ready-made planets, walls, lines, bridges and ships the pools clone.</summary>
public static class BattlefieldTemplates
{
    /// <summary>Drawing order of the battlefield, back to front.</summary>
    public static class Order
    {
        public const int Background = -100;
        public const int Wall = 0;
        public const int Line = 10;

        /// <summary>Over the lines, under the planets the ships fly from and to.</summary>
        public const int Trail = 12;
        public const int Highlight = 15;
        public const int Planet = 20;
        public const int PlanetDetail = 21;
        public const int Ship = 30;
        public const int Crew = 31;

        /// <summary>Above the ships, which set out from and land on a planet's middle, so a count is never hidden.</summary>
        public const int PlanetText = 35;
        public const int Effect = 40;
        public const int Stroke = 50;
    }

    /// <summary>
    /// Registers the templates. A field that is not <paramref name="drawn"/> (one that only plays
    /// matches) leaves out what only shows the field to a player: the owner's rim, the reach halo, the
    /// capture ring and the ships' trails.
    /// </summary>
    public static void Register(TemplateStore store, Material lineMaterial, bool drawn = true)
    {
        foreach (var kind in new[] { EShip.Normal, EShip.Shield, EShip.Weapon })
        {
            store.Register($"Planet/{kind}", root => BuildPlanet(root, kind, drawn));
        }
        store.Register("Wall/Wall", BuildWall);
        store.Register("Line/NormalLine", root => BuildNormalLine(root, lineMaterial));
        store.Register("Line/BothLine", root => BuildBothLine(root, lineMaterial));
        store.Register("Line/CutLine", BuildCutLine);
        store.Register("Bridge/Bridge", BuildBridge);
        store.Register("Ship/Ship", root => BuildShip(root, drawn));
    }

    private static void BuildPlanet(SceneObject root, EShip kind, bool drawn)
    {
        var planet = root.AddComponent<Planet>();
        planet.shipType = kind;
        root.AddComponent<CircleCollider2D>().Radius = BattlefieldLook.PlanetRadius;

        var picture = root.CreateChild("Picture");
        planet.PlanetImg = picture.AddComponent(new SpriteRenderer
        {
            Sprite = BattlefieldLook.PlanetSprite(kind),
            Size = new Vector2(2f * BattlefieldLook.PlanetRadius),
            SortingOrder = Order.Planet,
        });
        var tweener = root.AddComponent<PlanetTweener>();
        tweener.Target = picture.Transform;
        planet.tweener = tweener;
        if (drawn)
        {
            BuildOwnerRim(root, planet, picture);
            BuildReachHalo(root, planet, picture);
        }

        var label = root.CreateChild("Count");
        planet.textLabel = label.AddComponent(new TextRenderer
        {
            FontSize = BattlefieldLook.CountTextSize,
            SortingOrder = Order.PlanetText,
            OutlineColor = new Color(0f, 0f, 0f, 0.85f),
            MaxWidth = BattlefieldLook.CountMaxWidth,
        });
        if (drawn) BuildCaptureFlare(root, planet);

        var slots = root.AddComponent<PlanetLines>();
        slots.Offset = BattlefieldLook.SlotOffset;
        var row = root.CreateChild("Slots");
        row.Transform.LocalPosition = BattlefieldLook.SlotRowPosition;
        row.AddComponent(new UprightOnScreen { Offset = BattlefieldLook.SlotRowPosition });
        slots.LineImgs = Enumerable.Range(0, 3).Select(i => row.CreateChild($"Slot{i}").AddComponent(new SpriteRenderer
        {
            Sprite = BattlefieldLook.SlotMarkSprite,
            Size = new Vector2(BattlefieldLook.SlotMarkSize),
            SortingOrder = Order.PlanetDetail,
        })).ToArray();

        var parts = root.AddComponent<PlanetParts>();
        parts.PartsImgs = Enumerable.Range(0, BattlefieldLook.DecorativePartCount).Select(i => BuildPart(root, i)).ToArray();

        planet.LineSlots = slots;
        planet.Parts = parts;
        planet.planetAI = root.AddComponent<PlanetAI>();
    }

    /// <summary>The owner's rim round the picture (it swells with it); <see cref="OwnerMark"/> keeps it on the current owner.</summary>
    private static void BuildOwnerRim(SceneObject root, Planet planet, SceneObject picture)
    {
        var rim = picture.CreateChild("Rim").AddComponent(new SpriteRenderer
        {
            Sprite = BattlefieldLook.RimSprite(EPlayer.None),
            Size = new Vector2(BattlefieldLook.RimSize),
            SortingOrder = Order.PlanetDetail,
        });
        root.AddComponent(new OwnerMark { Planet = planet, Rim = rim });
    }

    /// <summary>The halo under the picture that <see cref="PathHighlight"/> shows while a send line from a planet that reaches this one is dragged.</summary>
    private static void BuildReachHalo(SceneObject root, Planet planet, SceneObject picture)
    {
        var glow = HiddenPicture(picture, "Reach", BattlefieldLook.HighlightSprite, BattlefieldLook.HighlightSize, Order.Highlight);
        root.AddComponent(new PathHighlight { Planet = planet, Glow = glow });
    }

    /// <summary>The ring of light <see cref="CaptureFlare"/> bursts from the planet in its new owner's colour whenever it changes hands.</summary>
    private static void BuildCaptureFlare(SceneObject root, Planet planet)
    {
        var ring = HiddenPicture(root, "CaptureRing", BattlefieldLook.ShockRingSprite, BattlefieldLook.RimSize, Order.Effect);
        root.AddComponent(new CaptureFlare { Planet = planet, Ring = ring });
    }

    /// <summary>A square picture under <paramref name="parent"/>, hidden until the component that owns it shows it.</summary>
    private static SpriteRenderer HiddenPicture(SceneObject parent, string name, string sprite, float size, int order) =>
        parent.CreateChild(name).AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(size), SortingOrder = order, Visible = false });

    /// <summary>A decorative part on the rim, evenly spaced, starting at the top.</summary>
    private static SpriteRenderer BuildPart(SceneObject planet, int index)
    {
        var angle = MathF.PI / 2f + index * 2f * MathF.PI / BattlefieldLook.DecorativePartCount;
        var part = planet.CreateChild($"Part{index}");
        part.Transform.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * BattlefieldLook.PartRingRadius;
        part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - MathF.PI / 2f);
        return part.AddComponent(new SpriteRenderer
        {
            Sprite = BattlefieldLook.PartSprites[index % BattlefieldLook.PartSprites.Length],
            Size = new Vector2(BattlefieldLook.PartSize),
            SortingOrder = Order.PlanetDetail,
        });
    }

    private static void BuildWall(SceneObject root)
    {
        var wall = root.AddComponent<Wall>();
        wall.defaultSize = BattlefieldLook.WallSize;
        wall.spriteRenderer = root.AddComponent(new SpriteRenderer { Sprite = BattlefieldLook.WallSprite, Size = BattlefieldLook.WallSize, SortingOrder = Order.Wall });
        wall.boxCollider2D = root.AddComponent(new BoxCollider2D { Size = BattlefieldLook.WallSize });
    }

    private static void BuildNormalLine(SceneObject root, Material material)
    {
        var line = root.AddComponent<NormalLine>();
        line.lr = root.AddComponent(FlowRenderer(material));
        line.outline = root.AddComponent(new PolygonCollider2D { Enabled = false });
    }

    private static void BuildBothLine(SceneObject root, Material material)
    {
        var line = root.AddComponent<BothLine>();
        line.Line = root.CreateChild("Line").AddComponent(FlowRenderer(material));
        line.OtherLine = root.CreateChild("OtherLine").AddComponent(FlowRenderer(material));
        line.outline = root.AddComponent(new PolygonCollider2D { Enabled = false });
    }

    private static LineRenderer FlowRenderer(Material material) => new()
    {
        StartWidth = BattlefieldLook.LineWidth,
        EndWidth = BattlefieldLook.LineWidth,
        Material = material,
        SortingOrder = Order.Line,
    };

    private static void BuildCutLine(SceneObject root)
    {
        var line = root.AddComponent<CutLine>();
        line.Line = root.AddComponent(new TrailRenderer
        {
            Lifetime = BattlefieldLook.CutTrailTime,
            StartWidth = BattlefieldLook.CutTrailWidth,
            EndWidth = 0f,
            StartColor = Color.White,
            EndColor = BattlefieldLook.CutTrailFadeColor,
            SortingOrder = Order.Stroke,
        });
    }

    private static void BuildBridge(SceneObject root)
    {
        var bridge = root.AddComponent<Bridge>();
        bridge.Port1 = root.CreateChild("Port1").AddComponent<Port>();
        bridge.Port2 = root.CreateChild("Port2").AddComponent<Port>();
    }

    /// <summary>The faint glowing streak behind a ship in its owner's colour.</summary>
    private static void BuildShipTrail(SceneObject root, Ship ship)
    {
        ship.Trail = root.AddComponent(new StreakRenderer
        {
            StartWidth = BattlefieldLook.ShipTrailWidth,
            EndWidth = 0f,
            AddsLight = true,
            SortingOrder = Order.Trail,
        });
        root.AddComponent(new ShipTrail { Ship = ship, Light = BattlefieldLook.ShipTrailLight, Seconds = BattlefieldLook.ShipTrailSeconds });
    }

    private static void BuildShip(SceneObject root, bool drawn)
    {
        var ship = root.AddComponent<Ship>();
        ship.body = root.AddComponent(new CircleCollider2D { Radius = BattlefieldLook.ShipRadius });
        if (drawn) BuildShipTrail(root, ship);
        // The hull turns with the ship, so it is drawn by the ship's own object: one object fewer to
        // switch at every launch and landing.
        ship.ImgShip = root.AddComponent(new SpriteRenderer { Size = BattlefieldLook.ShipSize, SortingOrder = Order.Ship });
        var crew = root.CreateChild("Crew");
        ship.ImgAlien = crew.AddComponent(new SpriteRenderer { Size = BattlefieldLook.CrewSize, SortingOrder = Order.Crew });
        crew.AddComponent<UprightOnScreen>();
    }
}
