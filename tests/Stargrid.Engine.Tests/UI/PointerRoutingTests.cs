/*
 * Checks which UI object receives pointer input and what becomes of a press: a click, a drag or
 * nothing. xUnit builds a new instance for every test case, so the scene and the event list start
 * fresh. A test places boxes, attaches recorders or buttons, feeds pointer frames through the
 * scene, and then compares the recorded list, a click counter or component state with what is
 * expected. List entries read "name:Event", and their order is part of the check.
 */
using System.Numerics;
using Stargrid.Engine;

namespace Stargrid.Engine.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 Inside = new(50, 50);

    private readonly UiTestScene scene = new();
    /// <summary>
    /// Shared by the recorders within a test, so the order of events across different objects can
    /// be checked too.
    /// </summary>
    private readonly List<string> events = new();

    [Fact]
    public void LaterSiblingAndHigherCanvasAreOnTop()
    {
        Recorder(scene.Box("first", scene.canvas.transform, 0, 0, 100, 100));
        var second = Recorder(scene.Box("second", scene.canvas.transform, 0, 0, 100, 100));
        scene.Tap(Inside);
        Assert.Equal(["second:Down", "second:Up", "second:Click"], events);

        events.Clear();
        // Order 3 puts this canvas above the scene's own, while the -1 canvas is created last yet
        // stays beneath: the sorting number outranks creation order.
        var overlay = scene.NewCanvas("overlay", 3);
        Recorder(scene.Box("overlayBox", overlay.transform, 0, 0, 100, 100));
        var lowCanvas = scene.NewCanvas("low", -1);
        Recorder(scene.Box("lowBox", lowCanvas.transform, 0, 0, 100, 100));
        scene.Tap(Inside);
        Assert.Equal(["overlayBox:Down", "overlayBox:Up", "overlayBox:Click"], events);

        events.Clear();
        // Peels the stack from the top: with the overlay inactive and "second" no longer a raycast
        // target, the tap falls to "first", which still covers the -1 canvas.
        overlay.gameObject.SetActive(false);
        second.GetComponent<Image>()!.raycastTarget = false;
        scene.Tap(Inside);
        Assert.Equal(["first:Down", "first:Up", "first:Click"], events);
    }

    [Fact]
    public void GroupThatDoesNotBlockLetsPointersThroughToWhatIsBeneath()
    {
        Recorder(scene.Box("below", scene.canvas.transform, 0, 0, 100, 100));
        var panel = scene.Box("panel", scene.canvas.transform, 0, 0, 100, 100);
        Recorder(scene.Box("button", panel.transform, 0, 0, 100, 100));
        var group = panel.gameObject.AddComponent<CanvasGroup>();

        // The group sits on the panel but must also cover the button inside it. The panel has no
        // recorder, so an empty list would mean the panel itself still stopped the tap.
        group.blocksRaycasts = false;
        scene.Tap(Inside);
        Assert.Equal(["below:Down", "below:Up", "below:Click"], events);

        events.Clear();
        group.blocksRaycasts = true;
        // Invisible is not the same as non-blocking: at alpha 0 the button still takes the tap.
        group.alpha = 0f;
        scene.Tap(Inside);
        Assert.Equal(["button:Down", "button:Up", "button:Click"], events);
    }

    [Fact]
    public void EventsBubbleToTheNearestAncestorWithAHandlerOfThatKind()
    {
        var card = scene.Box("card", scene.canvas.transform, 0, 0, 100, 100);
        Recorder(card);
        var label = scene.Box("label", card.transform, 0, 0, 100, 100);
        label.gameObject.AddComponent<ClickRecorder>().events = events;

        scene.Tap(Inside);

        // The press bubbles to the card but the click would go to the label: they differ, so no click.
        Assert.Equal(["card:Down", "card:Up"], events);

        events.Clear();
        // A disabled component no longer counts as a handler, so the click bubbles past the label
        // to the card. Press and click now resolve to the same object and the click is delivered.
        label.GetComponent<ClickRecorder>()!.enabled = false;
        scene.Tap(Inside);
        Assert.Equal(["card:Down", "card:Up", "card:Click"], events);
    }

    [Fact]
    public void InactiveObjectsTakeNoPointerAndIsPointerOverUiTracksHits()
    {
        var box = Recorder(scene.Box("box", scene.canvas.transform, 0, 0, 100, 100));
        scene.Frame(Inside, false);
        Assert.True(scene.world.ui.IsPointerOverUi());

        // Over the canvas but outside the box: an empty stretch of canvas does not count as UI
        // under the pointer.
        scene.Frame(new Vector2(500, 500), false);
        Assert.False(scene.world.ui.IsPointerOverGameObject());

        box.gameObject.SetActive(false);
        scene.Tap(Inside);
        Assert.False(scene.world.ui.IsPointerOverUi());
        // Also proves that the earlier hover recorded nothing, since the list is never cleared
        // here.
        Assert.Empty(events);
    }

    /// <summary>
    /// The limit is inclusive at 10. In two steps, 9 travels 4.5 then 9 and stays a click; 10
    /// travels 5 then 10, and the second step begins the drag.
    /// </summary>
    [Theory]
    [InlineData(9f, true)]
    [InlineData(10f, false)]
    public void MovingPastTheThresholdTurnsAPressIntoADrag(float travel, bool clicks)
    {
        Recorder(scene.Box("box", scene.canvas.transform, 0, 0, 100, 100));

        scene.DragHeld(Inside, Inside + new Vector2(travel, 0), steps: 2);
        scene.Frame(Inside + new Vector2(travel, 0), false);

        // Up comes before EndDrag, and a drag suppresses the click even though the pointer is
        // still over the box. The release happens where the last step ended, so it adds no further
        // Drag.
        string[] expected = clicks
            ? ["box:Down", "box:Up", "box:Click"]
            : ["box:Down", "box:BeginDrag", "box:Drag", "box:Up", "box:EndDrag"];
        Assert.Equal(expected, events);
    }

    [Fact]
    public void ReleasingOverAnotherObjectDoesNotClick()
    {
        var button = scene.Box("a", scene.canvas.transform, 0, 0, 100, 100).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => events.Add("a:Click"));
        // "b" would write to the list if the release alone were enough for a click; "a" would do
        // so if the release position were ignored.
        scene.Box("b", scene.canvas.transform, 200, 0, 100, 100).gameObject.AddComponent<ClickRecorder>().events = events;

        scene.Frame(Inside, true);
        Assert.True(button.isPointerDown);
        scene.Frame(new Vector2(250, 50), false);

        Assert.False(button.isPointerDown);
        Assert.Empty(events);
    }

    /// <summary>
    /// The button has the press and the scroll view above it in the hierarchy has the drag, so one
    /// gesture has to change owner midway.
    /// </summary>
    [Fact]
    public void DragInsideAButtonGoesToTheScrollViewAndCancelsTheClick()
    {
        var view = scene.Box("view", scene.canvas.transform, 0, 0, 400, 400);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = scene.Box("content", view.transform, 0, 0, 400, 1000).rectTransform;
        scroll.horizontal = false;
        var buttonImage = scene.Box("button", scroll.content.transform, 0, 0, 400, 100);
        var button = buttonImage.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        scene.world.Frame(UiTestScene.DT);

        // A plain tap must still reach the button inside the scroll view; the later count of 1 is
        // this click and no other.
        scene.Tap(Inside);
        Assert.Equal(1, clicks);

        // Steps of 20 pass the drag threshold at once. The asserts that follow run with the
        // pointer still held, so the button loses its press when the drag starts, not on release.
        scene.DragHeld(Inside, Inside + new Vector2(0, -100), steps: 5);
        Assert.True(scroll.dragging);
        Assert.False(button.isPointerDown);
        scene.Frame(Inside + new Vector2(0, -100), false);

        Assert.Equal(1, clicks);
        Assert.True(scroll.content.anchoredPosition.Y > 0f);
    }

    [Fact]
    public void ButtonTintFadesToThePressedColourOverItsFadeTime()
    {
        var image = scene.Box("button", scene.canvas.transform, 0, 0, 100, 100);
        var button = image.gameObject.AddComponent<Button>();
        var colors = ColorBlock.defaultColorBlock;
        colors.pressedColor = new Color(0, 0, 0);
        colors.highlightedColor = Color.white;
        button.colors = colors;
        scene.world.Frame(UiTestScene.DT);

        scene.Frame(Inside, true);
        // Red runs from 1 for white to 0 for black, so a value between 0.7 and 0.9 after one
        // pressed frame shows a gradual fade rather than a jump.
        var afterOne = scene.Draw()[0].color.r;
        for (var i = 0; i < 6; i++)
        {
            scene.Frame(Inside, true);
        }

        // Read before the button is disabled, because the disabled state has a tint of its own.
        var settled = scene.Draw()[0].color.r;
        button.interactable = false;
        scene.Frame(Inside, false);

        Assert.InRange(afterOne, 0.7f, 0.9f);
        Assert.Equal(0f, settled);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
    }

    [Fact]
    public void NonInteractableButtonsIgnoreClicks()
    {
        var image = scene.Box("button", scene.canvas.transform, 0, 0, 100, 100);
        var button = image.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        scene.world.Frame(UiTestScene.DT);
        var group = scene.canvas.gameObject.AddComponent<CanvasGroup>();

        // The group on the canvas and the button's own flag are switched off one at a time, so
        // each is shown to block a tap by itself. The third tap, with both on, gives the single
        // click.
        group.interactable = false;
        scene.Tap(Inside);
        group.interactable = true;
        button.interactable = false;
        scene.Tap(Inside);
        button.interactable = true;
        scene.Tap(Inside);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Returns the image it was given so that a box can be created, wired to the shared list and
    /// kept in one expression.
    /// </summary>
    private Image Recorder(Image image)
    {
        image.gameObject.AddComponent<EventRecorder>().events = events;
        return image;
    }
}
