namespace Stargrid.Game.Platform;

/// <summary>
/// What became of a share: where the screen capture went (null when none was written), whether the text was
/// handed over, the place as a player would name it ("~/Pictures/Stargrid"), and what went wrong.
/// </summary>
public sealed record ShareResult(string? imagePath, bool textShared, string? shownPlace = null, string? error = null)
{
    public bool succeeded => error == null;
}

/// <summary>
/// The platform's share sheet: captures the screen as it is drawn next and shares it with a text. The
/// platform decides how (a phone's sheet, a desktop's pictures folder and clipboard); <paramref name="done"/>
/// hears the outcome once it is known.
/// </summary>
public interface IShareSheet
{
    void share(string imageName, string text, string subject, Action<ShareResult> done);
}
