using System.Numerics;
using Stargrid.Engine;
using Stargrid.Game.UI.Common;

namespace Stargrid.Game.Core;

/// <summary>"Quit the game?" over the main menu. Not reused: it is destroyed after each close and built afresh.</summary>
public sealed class PopupQuitGame : Popup
{
    public const string TITLE = "退出游戏";
    public const string CONTENT = "确定要退出游戏吗？";
    public const string BUTTON_CANCEL = "取消";
    public const string BUTTON_QUIT = "退出";

    /// <summary>
    /// How the application ends; the start-up code sets it to the host's quit road. Until then a confirmed quit is
    /// only logged.
    /// </summary>
    public static Action<World>? quitApplication { get => kept.quitApplication; set => kept.quitApplication = value; }

    public static GameObject build(World world, Transform? parent)
    {
        var popup = PopupLayout.root<PopupQuitGame>(world, parent, PopupNames.QUIT_GAME);
        var (panel, _, _) = PopupLayout.panel(popup, new Vector2(860f, 640f), TITLE);
        CloseButton.create(panel, popup.Close);
        PopupLayout.body(panel, CONTENT, new Vector2(720f, 220f), new Vector2(0f, 50f));
        var cancel = GameButton.create(panel.transform, "ButtonCancel", BUTTON_CANCEL, ButtonStyle.Secondary, new Vector2(320f, 130f), new Vector2(-180f, -190f));
        cancel.onClick.AddListener(popup.Close);
        var quit = GameButton.create(panel.transform, "ButtonQuit", BUTTON_QUIT, ButtonStyle.Danger, new Vector2(320f, 130f), new Vector2(180f, -190f));
        quit.onClick.AddListener(popup.onClickButtonConfirmQuit);
        // Enter on the quit popup keeps the player in the game unless the focus was moved to quit on purpose.
        PopupLayout.setMain(popup, cancel);
        return popup.gameObject;
    }

    public void onClickButtonConfirmQuit()
    {
        beginClose();
        if (quitApplication is { } quit)
        {
            quit(world);
        }
        else
        {
            log.Info("quit game: no quit road set");
        }
    }

    public override void disposeAfterClose() => destroyAfterClose();

    protected override void onStateChanged(PopupState newState)
    {
        if (newState == PopupState.PreClose)
        {
            CanvasGlobal.instance?.clearPopupCache(nameof(PopupQuitGame));
        }
    }

    // What this keeps per world: the game context holds it, so two worlds never share it.
    private static State kept => GameContext.require().part<State>();

    private sealed class State
    {
        public Action<World>? quitApplication;
    }
}
