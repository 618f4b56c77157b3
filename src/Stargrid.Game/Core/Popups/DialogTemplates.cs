/*
 * Builds the two dialog objects that CanvasGlobal shows by name. Both builders start from the same
 * frame, then add buttons, wire their clicks to the Dialog's handlers and hand it the labels.
 * Texts start empty because Dialog.setText fills them at each showing.
 */
using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Core;

/// <summary>The "DialogOneButton" and "DialogTwoButton" templates: a sand panel, a title ribbon, the message and the buttons.</summary>
public static class DialogTemplates
{
    public static readonly Vector2 PANEL_SIZE = new(900f, 660f);
    public static readonly Vector2 CONTENT_SIZE = new(760f, 270f);
    public static readonly Vector2 BUTTON_SIZE = new(340f, 130f);
    private const float BUTTON_Y = -205f;
    private const float CONTENT_Y = 30f;

    /// <summary>
    /// The single button takes the left role, since the one-button setText writes textButtonLeft
    /// and its click runs onLeft; textButtonRight stays unset.
    /// </summary>
    public static GameObject buildOneButton(World world, Transform? parent)
    {
        var dialog = frame(world, parent, PopupNames.DIALOG_ONE_BUTTON, out var panel);
        var ok = GameButton.create(panel.transform, "ButtonLeft", "", ButtonStyle.Confirm, BUTTON_SIZE, new Vector2(0f, BUTTON_Y));
        ok.onClick.AddListener(dialog.onClickButtonLeft);
        dialog.textButtonLeft = ok.label;
        PopupLayout.setMain(dialog, ok);
        return dialog.gameObject;
    }

    public static GameObject buildTwoButton(World world, Transform? parent)
    {
        var dialog = frame(world, parent, PopupNames.DIALOG_TWO_BUTTON, out var panel);
        // The buttons sit 390 apart and are 340 wide, which leaves a gap of 50.
        var left = GameButton.create(panel.transform, "ButtonLeft", "", ButtonStyle.Secondary, BUTTON_SIZE, new Vector2(-195f, BUTTON_Y));
        left.onClick.AddListener(dialog.onClickButtonLeft);
        var right = GameButton.create(panel.transform, "ButtonRight", "", ButtonStyle.Confirm, BUTTON_SIZE, new Vector2(195f, BUTTON_Y));
        right.onClick.AddListener(dialog.onClickButtonRight);
        dialog.textButtonLeft = left.label;
        dialog.textButtonRight = right.label;
        // The right button is the going-on choice; Enter takes it.
        PopupLayout.setMain(dialog, right);
        return dialog.gameObject;
    }

    /// <summary>
    /// Makes the parts both dialogs share and returns the panel, on which the caller places its
    /// buttons.
    /// </summary>
    private static Dialog frame(World world, Transform? parent, string name, out RectTransform panel)
    {
        var dialog = PopupLayout.root<Dialog>(world, parent, name);
        var (p, ribbon, title) = PopupLayout.panel(dialog, PANEL_SIZE, "");
        panel = p;
        // With the ribbon as title node, a dialog without a title hides the whole ribbon, not just
        // its text.
        dialog.titleNode = ribbon;
        dialog.textTitle = title;
        // The well is 40 larger than the text each way: 800 × 310 around 760 × 270.
        var well = SandPanel.inset(panel.transform, "ContentWell", CONTENT_SIZE + new Vector2(40f, 40f), new Vector2(0f, CONTENT_Y));
        dialog.textContent = PopupLayout.body(well, "", CONTENT_SIZE);
        return dialog;
    }
}
