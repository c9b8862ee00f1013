using System.Numerics;
using System.Collections;
using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Persistence;
using OrbitFeud.Presentation;

namespace OrbitFeud.UI;

/// <summary>
/// Guides the two first stages. Stage 0 teaches laying a line and cutting it, stage 1 explains the
/// planets, lets the player win a first battle, explains the skills and hands out two of each skill
/// item. Each script shows cards over a dimmed field and waits for the player; cards, the bridge's
/// callbacks and a win all end a wait by clearing <see cref="Wait"/>. A tutorial stage never shows the
/// result: the script advances the stage itself.
/// </summary>
public sealed class UITutorialManager : Component
{
    /// <summary>Skill items each kind the end of the second tutorial gives.</summary>
    public const ulong GiftItems = 2;

    /// <summary>The hand that draws the first line, from the player's first planet to the first neutral one.</summary>
    public SceneObject? Pointing1;

    /// <summary>The hand that swipes across that line to cut it.</summary>
    public SceneObject? Pointing2;

    /// <summary>The dimmed backdrop behind the cards; it catches every touch.</summary>
    public SceneObject? bg;

    /// <summary>True while the script waits for the player.</summary>
    public bool Wait;

    /// <summary>The battlefield's camera, through which the hands find the planets on the canvas.</summary>
    public Camera? FieldCamera;

    /// <summary>Canvas units the heads-up display takes at the top and the bottom edge: cards stand between them.</summary>
    public float TopReach;
    public float BottomReach;

    /// <summary>How far, in canvas units, a card keeps from the planets it talks about (the hand works there).</summary>
    public float CardClearance = 70f;

    /// <summary>The heads-up display's skill bar, lifted over the dimmed backdrop while the skills are explained.</summary>
    public SceneObject? SkillBar;

    /// <summary>The glowing frame round the skill bar while it is lifted.</summary>
    public SceneObject? SkillLight;

    /// <summary>The draw order the skill bar takes while lifted.</summary>
    public int LitDepth;

    /// <summary>The short "well done" shown when a guided step is done.</summary>
    public SceneObject? WellDone;

    private TaskHandle script;
    private bool running;
    private bool playerPlays;
    private Bridge? guidedBridge;
    private Planet? guidedFrom;
    private Planet? guidedTo;
    private bool cutHint;
    private readonly List<UITutorial> cards = new();
    private readonly List<Widget> litWidgets = new();

    /// <summary>How long the "well done" shows before the script goes on, and how long the gift's notices show before the next stage loads.</summary>
    private static readonly RoughWait WellDoneWait = new(1.2f, TimeBase.Unscaled);
    private static readonly RoughWait GiftWait = new(1.4f, TimeBase.Unscaled);

    /// <summary>True while a script runs and does not leave the field to the player (the autoplayer follows the script then).</summary>
    public bool IsGuiding => running && !playerPlays;

    /// <summary>The bridge the first tutorial teaches on, while it does.</summary>
    public Bridge? GuidedBridge => guidedBridge;

    /// <summary>Starts the script of the stage now being played, ending any earlier one.</summary>
    public void Init()
    {
        EndScript();
        running = true;
        script = StartTask(StartTutorial());
    }

    public IEnumerator StartTutorial()
    {
        switch (CurrentStage)
        {
            case 0:
                yield return Tutorial_0();
                break;
            case 1:
                yield return Tutorial_1();
                break;
        }
        yield return null;
        running = false;
    }

    /// <summary>Ends the current wait; given to every card and to the guided bridge.</summary>
    public void OnCallback_Next() => Wait = false;

    /// <summary>The end of play: in a tutorial, taking every planet wins; losing the last one goes on.</summary>
    public void OnPlayEnded(bool won)
    {
        if (!GameManager.instance.player!.IsTutorial()) return;
        if (won) Win();
        else Lose();
    }

    /// <summary>The player holds every planet: ends the battle of the second tutorial, nothing in the first.</summary>
    public void Win()
    {
        if (CurrentStage == 1) Wait = false;
    }

    /// <summary>Losing every planet changes nothing in a tutorial: the stage stays in play.</summary>
    public void Lose() { }

    /// <summary>Shows the card <paramref name="name"/> ("0", "2-0", …) with the texts of the two keys.</summary>
    public UITutorial? LoadTutorialTemplate(string name, string titleKey, string contentsKey)
    {
        var template = ResourcesManager.instance.GetUITutorial(name);
        if (template?.Instantiate(Scene, SceneObject).GetComponent<UITutorial>() is not { } card) return null;
        card.Init(OnCallback_Next, TextTable.Get(titleKey), TextTable.Get(contentsKey));
        return card;
    }

    /// <summary>The room for cards: the screen between the heads-up display's top and bottom, in canvas units.</summary>
    private CanvasRect CardRoom()
    {
        var size = GetComponent<Widget>()?.Size ?? new Vector2(Canvas.ReferenceHeight);
        return new CanvasRect(new Vector2(-size.X * 0.5f, -size.Y * 0.5f + BottomReach), new Vector2(size.X * 0.5f, size.Y * 0.5f - TopReach));
    }

    /// <summary>What a card about the guided planets keeps clear of: both planets, the line between them and the hand's room round them.</summary>
    private CanvasRect? GuidedPlanets()
    {
        if (guidedFrom is null || guidedTo is null || FieldCamera is null || GetComponent<Widget>()?.Canvas is not { } canvas) return null;
        var a = canvas.ScreenToCanvas(FieldCamera.WorldToScreenPoint(guidedFrom.Transform.Position));
        var b = canvas.ScreenToCanvas(FieldCamera.WorldToScreenPoint(guidedTo.Transform.Position));
        var reach = new Vector2(CardClearance);
        return new CanvasRect(Vector2.Min(a, b) - reach, Vector2.Max(a, b) + reach);
    }

    /// <summary>What the skills' cards keep clear of: the skill bar in its lit frame.</summary>
    private CanvasRect? SkillBarRect() => SkillLight?.GetComponent<Widget>()?.CanvasBounds;

    public IEnumerator Waiting()
    {
        while (Wait) yield return null;
    }

    private IEnumerator Tutorial_0()
    {
        guidedBridge = FindGuidedBridge();
        yield return Card("0", "Tutorial_0_Title", "Tutorial_0_Contents", GuidedPlanets());
        Show(bg, false);

        if (guidedBridge is null)
        {
            GameDefine.DebugString(EDebugType.Error, "Tutorial_0: no bridge between the player's first planet and the first neutral planet");
        }
        else
        {
            Point(Pointing1);
            guidedBridge.SetConnectAction(OnCallback_Next);
            yield return WaitForPlayer();
            Show(Pointing1, false);
            guidedBridge.SetConnectAction(null);
            yield return ShowWellDone();
        }

        yield return Card("1", "Tutorial_1_Title", "Tutorial_1_Contents", GuidedPlanets());
        Show(bg, false);

        if (guidedBridge is not null)
        {
            cutHint = true;
            guidedBridge.SetDisConnectAction(OnCallback_Next);
            yield return WaitForPlayer();
            cutHint = false;
            Show(Pointing1, false);
            Show(Pointing2, false);
            guidedBridge.SetDisConnectAction(null);
            guidedBridge = null;
            yield return ShowWellDone();
        }

        AdvanceStage();
    }

    private IEnumerator Tutorial_1()
    {
        yield return Card("2-0", "Tutorial_2_Title", "Tutorial_2-0_Contents");
        yield return Card("2-1", "Tutorial_2_Title", "Tutorial_2-1_Contents");
        yield return Card("3", "Tutorial_3_Title", "Tutorial_3_Contents");

        Show(bg, false);
        playerPlays = true;
        yield return WaitForPlayer();
        playerPlays = false;
        yield return ShowWellDone();

        LightSkills(true);
        yield return Card("4", "Tutorial_4_Title", "Tutorial_4-0_Contents", SkillBarRect());
        yield return Card("4", "Tutorial_4_Title", "Tutorial_4-1_Contents", SkillBarRect());
        LightSkills(false);
        yield return Card("5", "Tutorial_5_Title", "Tutorial_5_Contents");

        Show(bg, false);
        var player = GameManager.instance.player!;
        foreach (var row in SkillTable.Rows)
        {
            player.AddCurrency(row.Currency, GiftItems);
            UIManager.instance.EffectMgr?.SkillIcon(row.Skill, (int)GiftItems);
        }
        yield return GiftWait;
        AdvanceStage();
    }

    /// <summary>The backdrop, a card over it clear of <paramref name="avoid"/> (what it talks about), and the wait for its Next button.</summary>
    private IEnumerator Card(string name, string titleKey, string contentsKey, CanvasRect? avoid = null)
    {
        Show(bg, true);
        LoadTutorialTemplate(name, titleKey, contentsKey)?.PlaceClearOf(CardRoom(), avoid);
        yield return WaitForPlayer();
    }

    /// <summary>The sound and the words of a step well done, for a moment before the script goes on.</summary>
    private IEnumerator ShowWellDone()
    {
        UISound.PlayWellDone();
        Show(WellDone, true);
        yield return WellDoneWait;
        Show(WellDone, false);
    }

    /// <summary>Lifts the skill bar over the dimmed backdrop in a glowing frame, or puts it back.</summary>
    private void LightSkills(bool on)
    {
        Show(SkillLight, on);
        if (SkillBar is null) return;
        litWidgets.Clear();
        SkillBar.GetComponentsInChildren(litWidgets, includeInactive: true);
        foreach (var widget in litWidgets) widget.Depth = on ? LitDepth : 0;
    }

    private IEnumerator WaitForPlayer()
    {
        Wait = true;
        yield return Waiting();
    }

    /// <summary>The tutorial stage is done: the next stage, kept at once so a closed window does not send the player back.</summary>
    private static void AdvanceStage()
    {
        GameManager.instance.player!.GameClear();
        LocalDataManager.instance.SaveProfileNow();
        GameManager.instance.ChangeGameState(EGameState.LoadStage);
    }

    /// <summary>The bridge between the first planet the player owns and the first neutral planet, if the stage has one.</summary>
    private Bridge? FindGuidedBridge()
    {
        var play = GameManager.instance.PlayMgr!;
        var owned = play.PlanetMgr!.GetOwnedPlanets();
        var neutral = play.PlanetMgr.GetNonePlanets();
        if (owned.Count == 0 || neutral.Count == 0) return null;
        (guidedFrom, guidedTo) = (owned[0], neutral[0]);
        return play.BridgeMgr!.FindBridge(guidedFrom, guidedTo);
    }

    /// <summary>Shows a hand between the two guided planets.</summary>
    private void Point(SceneObject? pointing)
    {
        if (pointing?.GetComponent<TutorialPointer>() is { } hand && guidedFrom is not null && guidedTo is not null) hand.Point(FieldCamera, guidedFrom, guidedTo);
        else Show(pointing, true);
    }

    private static int CurrentStage => GameManager.instance.player!.GetCurStageID();

    private static void Show(SceneObject? part, bool on) => part?.SetActive(on);

    protected override void Update()
    {
        if (running && GameManager.IsValid && GameManager.instance.GameState is not (EGameState.PlayGame or EGameState.LoadStage)) EndScript();
        if (!cutHint || guidedBridge is null) return;
        // The cut is shown on the line; should the line be gone, the drawing of it is shown again.
        var hasLine = guidedBridge.Line is not null;
        if (hasLine && Pointing2 is { ActiveSelf: false }) Point(Pointing2);
        if (!hasLine && Pointing1 is { ActiveSelf: false }) Point(Pointing1);
        if (hasLine) Show(Pointing1, false);
        else Show(Pointing2, false);
    }

    /// <summary>Stops the script and takes away all it shows: the game left the stage by another way.</summary>
    private void EndScript()
    {
        StopTask(script);
        running = playerPlays = cutHint = false;
        Wait = false;
        guidedBridge?.SetConnectAction(null);
        guidedBridge?.SetDisConnectAction(null);
        guidedBridge = null;
        guidedFrom = guidedTo = null;
        Show(bg, false);
        Show(Pointing1, false);
        Show(Pointing2, false);
        Show(WellDone, false);
        LightSkills(false);
        cards.Clear();
        SceneObject.GetComponentsInChildren(cards, includeInactive: true);
        foreach (var card in cards) card.Remove();
    }
}
