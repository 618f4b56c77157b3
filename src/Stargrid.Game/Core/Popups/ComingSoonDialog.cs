namespace Stargrid.Game.Core;

/// <summary>"Coming soon": shown when the player asks for a chapter that does not exist yet.</summary>
public static class ComingSoonDialog
{
    public const string TITLE = "敬请期待";
    public const string CONTENT = "新的章节即将上线。请持续关注并更新!  ";
    public const string BUTTON = "好的";

    public static void show() => CanvasGlobal.instance?.showDialogOneButton(TITLE, CONTENT, BUTTON);
}
