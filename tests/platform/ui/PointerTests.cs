/*
 * Checks which element receives a click, how blocked or disabled elements change that, and what
 * the game sees of the same press. Simpler tests call Ui.ClickAt, which hits and clicks in one go,
 * while others send separate press and release frames through the input system. Buttons write
 * their names into a shared list, so its contents show both who was clicked and in what order. A
 * small probe component reads the input state during its own Update, as game code would. The last
 * tests cover listener handling and the on-screen stick.
 */
using System.Numerics;
using Roadblade.Platform;

namespace Roadblade.Tests.Platform.UI;

[Collection(EngineCollection.Name)]
public sealed class PointerTests : UiTest
{
    [Fact]
    public void ClickReachesOnlyTheTopElement()
    {
        var clicks = new List<string>();
        var back = MakeCanvas("Back", sortOrder: 5);
        var front = MakeCanvas("Front", sortOrder: 10);
        // Created after the front canvas but sorted below it.
        var low = MakeButton(back, "Low", Vector2.Zero, new Vector2(400f, 400f), clicks);
        // Across the middle, Parent spans -200 to 0, Child -100 to 0 and Later -80 to -20, while
        // Low reaches from -200 to 200 behind them. The click at -20 is on Later's right edge,
        // which has to count as inside.
        var parent = MakeButton(front, "Parent", new Vector2(-100f, 0f), new Vector2(200f, 200f), clicks);
        MakeButton(parent, "Child", new Vector2(50f, 0f), new Vector2(100f, 100f), clicks);
        var later = MakeButton(front, "Later", new Vector2(-50f, 0f), new Vector2(60f, 60f), clicks);

        Ui.ClickAt(At(-20f, 0f));   // Later lies over Child (drawn after it)
        Ui.ClickAt(At(-5f, 0f));    // only Child of the front canvas
        Ui.ClickAt(At(-180f, 0f));  // only Parent
        Ui.ClickAt(At(150f, 0f));   // nothing in front: the back canvas
        Assert.Equal(new[] { "Later", "Child", "Parent", "Low" }, clicks);

        // A full-screen overlay blocks everything beneath, even fully transparent.
        clicks.Clear();
        var veil = MakeOverlay(front, "Veil");
        veil.Color = Color.Clear;
        var hit = Ui.ClickAt(At(-20f, 0f));
        Assert.Empty(clicks);
        // The hit names the veil as the graphic but has no control, since neither the veil nor
        // anything it belongs to is clickable.
        Assert.Same(veil, hit.Graphic);
        Assert.Null(hit.Control);

        // Hidden overlay: the button beneath gets the click again.
        veil.Owner.SetActive(false);
        // The list was cleared above and the veiled click added nothing, so this click must be the
        // only entry.
        Ui.ClickAt(At(-20f, 0f));
        Assert.Equal(new[] { "Later" }, clicks);
        _ = low; _ = later;
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void OnlyAnEnabledInteractableButtonTakesTheClick(bool enabled, bool interactable, bool groupInteractable, bool clicked)
    {
        var clicks = new List<string>();
        var canvas = MakeCanvas();
        // Beneath is a sibling of the panel, not a parent of Top. It must stay unclicked in all
        // cases, because a disabled Top still covers it.
        MakeButton(canvas, "Beneath", Vector2.Zero, new Vector2(500f, 500f), clicks);
        var panel = MakeRect(canvas, "Panel", Vector2.Zero, new Vector2(300f, 300f));
        var group = panel.Owner.AddComponent<CanvasGroup>();
        // The group sits on the parent, so one false here disables the button although its own
        // flags are true.
        group.Interactable = groupInteractable;
        var b = MakeButton(panel, "Top", Vector2.Zero, new Vector2(100f, 100f), clicks);
        b.Enabled = enabled;
        b.Interactable = interactable;

        Ui.ClickAt(At(0f, 0f));
        Assert.Equal(clicked ? new[] { "Top" } : Array.Empty<string>(), clicks);
        // Click reports whether the button took it. It comes after the list comparison because a
        // successful call adds a second entry.
        Assert.Equal(clicked, b.Click());
        Assert.Equal(clicked ? SelectionState.Normal : SelectionState.Disabled, b.State);
    }

    [Fact]
    public void DisabledButtonPassesTheClickToTheControlAbove()
    {
        var clicks = new List<string>();
        var canvas = MakeCanvas();
        var outer = MakeButton(canvas, "Outer", Vector2.Zero, new Vector2(300f, 300f), clicks);
        // Here the larger button is the parent, so a press that Inner does not take goes up to
        // Outer instead of being lost.
        var inner = MakeButton(outer, "Inner", Vector2.Zero, new Vector2(100f, 100f), clicks);
        inner.Enabled = false;
        Ui.ClickAt(At(0f, 0f));
        Assert.Equal(new[] { "Outer" }, clicks);

        // A button component removed at run time: the press goes to the control above it too.
        inner.Enabled = true;
        // Only the button component goes; the object and its graphic stay and still catch the
        // pointer, which is why a new button can be added to it below.
        Component.Destroy(inner);
        Step();
        Ui.ClickAt(At(0f, 0f));
        Assert.Equal(new[] { "Outer", "Outer" }, clicks);

        // And one added at run time takes it.
        var added = inner.Owner.AddComponent<Button>();
        added.OnClick.AddListener(() => clicks.Add("Added"));
        Ui.ClickAt(At(0f, 0f));
        Assert.Equal("Added", clicks[^1]);
    }

    [Theory]
    [InlineData(1f, true, "Top")]
    [InlineData(0f, true, "Top")]     // invisible, still catching the click above what lies beneath
    [InlineData(0f, false, "Beneath")]
    [InlineData(1f, false, "Beneath")]
    public void CanvasGroupBlocksOrLetsThrough(float alpha, bool blocks, string expected)
    {
        var clicks = new List<string>();
        var canvas = MakeCanvas();
        MakeButton(canvas, "Beneath", Vector2.Zero, new Vector2(500f, 500f), clicks);
        var panel = MakeRect(canvas, "Panel", Vector2.Zero, new Vector2(300f, 300f));
        var group = panel.Owner.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        // BlocksRaycasts alone decides the outcome: each value is tried with alpha 0 and 1 and
        // gives the same result.
        group.BlocksRaycasts = blocks;
        var top = MakeButton(panel, "Top", Vector2.Zero, new Vector2(100f, 100f));
        top.OnClick.AddListener(() => clicks.Add("Top"));

        Ui.ClickAt(At(0f, 0f));
        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void GroupAlphasMultiplyIntoTheDrawnColour()
    {
        var canvas = MakeCanvas();
        var outer = MakeRect(canvas, "Outer", Vector2.Zero, new Vector2(300f, 300f));
        outer.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = MakeRect(outer, "Inner", Vector2.Zero, new Vector2(200f, 200f));
        inner.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = MakeImage(inner, "Image", Vector2.Zero, new Vector2(100f, 100f));
        image.Color = new Color(1f, 0.5f, 0.25f, 0.8f);
        var fresh = MakeRect(inner, "Fresh", Vector2.Zero, new Vector2(50f, 50f));
        var own = fresh.Owner.AddComponent<CanvasGroup>();
        own.Alpha = 0.9f;
        // Cuts the element off from both outer groups: its alpha stays 0.9 instead of 0.9 * 0.5 *
        // 0.5 = 0.225.
        own.IgnoreParentGroups = true;
        var freshImage = fresh.Owner.AddComponent<Image>();

        var list = new List<UiDrawItem>();
        Ui.Collect(list);
        var item = list.Single(i => i.Source == image);
        // The image's own alpha is multiplied by both groups, 0.8 * 0.5 * 0.5 = 0.2; red, green
        // and blue are not dimmed.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), item.Color);
        Assert.Equal(0.9f, list.Single(i => i.Source == freshImage).Color.A, 5);
    }

    [Fact]
    public void PressAndReleaseThroughInputClickOnceAndHideThePressFromTheGame()
    {
        var clicks = new List<string>();
        var canvas = MakeCanvas();
        var b = MakeButton(canvas, "Pause", new Vector2(-500f, 300f), new Vector2(120f, 120f), clicks);
        var probe = new SceneObject("Probe").AddComponent<PointerProbe>();
        Step();

        PointerFrame(At(-500f, 300f), down: true);
        // Pressing only changes the state; the click comes with the release over the same button.
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Pressed, b.State);
        Assert.True(probe.SawPressConsumed);
        // A frame with the pointer still held, to show that holding neither clicks again nor hands
        // the press back to the game.
        PointerFrame(At(-500f, 300f), down: true);
        PointerFrame(At(-500f, 300f), down: false);
        Assert.Equal(new[] { "Pause" }, clicks);
        // Covers the held frames and the release frame too, so the game does not see the end of a
        // press it never saw begin.
        Assert.True(probe.ConsumedEveryFrameOfThePress);

        // Released away from the button: no click. A press on empty screen is the game's.
        probe.Reset();
        PointerFrame(At(-500f, 300f), down: true);
        // The pointer leaves the button before the release, which cancels the click.
        PointerFrame(At(0f, 0f), down: false);
        PointerFrame(At(0f, 0f), down: true);
        Assert.False(Input.PointerConsumedByUi);
        PointerFrame(At(0f, 0f), down: false);
        // The one entry is still the click from the first half of the test.
        Assert.Single(clicks);

        // Hover tints the target graphic without touching its colour.
        PointerFrame(At(-500f, 300f), down: false);
        Assert.Equal(SelectionState.Highlighted, b.State);
        var item = Ui.DrawList.Single(i => i.Source == b.TargetGraphic);
        // The tint goes into the draw item only. Writing it to the graphic would lose the colour
        // set there.
        Assert.Equal(b.HighlightedColor, item.Color);
        Assert.Equal(Color.White, b.TargetGraphic!.Color);
    }

    [Fact]
    public void PanelsTakeClicksWhileTimeIsStopped()
    {
        var clicks = new List<string>();
        var canvas = MakeCanvas();
        MakeButton(canvas, "Resume", Vector2.Zero, new Vector2(200f, 80f), clicks);
        // With a time scale of 0 the game's time stands still, yet both frames must be processed
        // or a paused game could not be resumed.
        Time.TimeScale = 0f;
        PointerFrame(At(0f, 0f), down: true);
        PointerFrame(At(0f, 0f), down: false);
        Assert.Equal(new[] { "Resume" }, clicks);
    }

    [Fact]
    public void ListenersBoundByTheSceneStayAndThrowingOnesDoNotStopTheRest()
    {
        var canvas = MakeCanvas();
        var b = MakeButton(canvas, "B", Vector2.Zero, new Vector2(100f, 100f));
        var calls = new List<string>();
        // Announces the exception before it happens; the thrown error is then expected to appear
        // once in Errors.
        ExpectError("boom");
        b.OnClick.Bind(() => calls.Add("bound"));
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        Action runtime = () => calls.Add("runtime");
        b.OnClick.AddListener(runtime);

        b.Click();
        Assert.Equal(new[] { "bound", "runtime" }, calls);
        // Checked before the next click, because the throwing listener is still attached and would
        // add another error.
        Assert.Single(Errors);

        b.OnClick.RemoveListener(runtime);
        b.Click();
        // Removes the listeners added with AddListener, the throwing one included, but not the one
        // attached with Bind.
        b.OnClick.RemoveAllListeners();
        b.Click();
        // The first click calls both, the second only the bound one, and so does the third: bound
        // three times, runtime once.
        Assert.Equal(new[] { "bound", "runtime", "bound", "bound" }, calls);
    }

    [Fact]
    public void PressOnTheUiDoesNotGrabTheOnScreenStick()
    {
        var (center, _) = VirtualStick.Layout(Screen.Width, Screen.Height);
        var stick = new VirtualStick();
        Input.VirtualStickWanted = true;
        // First shows that a press at this place does grab the stick, so the refusal later can
        // only come from the button.
        stick.Update(center, down: true, Screen.Width, Screen.Height);
        Assert.True(stick.Dragging);
        // Lets go again; a stick still being dragged would spoil the second check.
        stick.Update(center, down: false, Screen.Width, Screen.Height);

        // A button over the stick's corner (the stick works in top-left pixels).
        var canvas = MakeCanvas();
        var b = MakeButton(canvas, "Corner", Vector2.Zero, new Vector2(400f, 400f));
        var rt = b.Owner.GetComponent<RectTransform>()!;
        rt.SetAnchors(Vector2.Zero);
        // The button's offset counts upwards from the bottom-left corner, so the stick's top-down
        // Y has to be flipped.
        rt.AnchoredPosition = new Vector2(center.X, Screen.Height - center.Y);
        stick.Update(center, down: true, Screen.Width, Screen.Height);
        Assert.False(stick.Dragging);
    }

    /// <summary>
    /// Records what a component sees during its own Update, which a check made after the frame
    /// could miss.
    /// </summary>
    sealed class PointerProbe : Component
    {
        public bool SawPressConsumed;
        /// <summary>
        /// Starts true and can only turn false, so a single unconsumed frame of the press is
        /// remembered until Reset.
        /// </summary>
        public bool ConsumedEveryFrameOfThePress = true;
        public void Reset() { SawPressConsumed = false; ConsumedEveryFrameOfThePress = true; }

        protected override void Update()
        {
            if (Input.PointerPressed && Input.PointerConsumedByUi) SawPressConsumed = true;
            // Frames with the pointer neither held nor released are skipped, as there is no press
            // to consume.
            if ((Input.PointerHeld || Input.PointerReleased) && !Input.PointerConsumedByUi) ConsumedEveryFrameOfThePress = false;
        }
    }
}
