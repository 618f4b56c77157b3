using Stargrid.Game.Level;

namespace Stargrid.Game.Features.Editor;

/// <summary>Opens a stage file for editing. A file that does not read opens as a new stage under a fresh name, with the file's error shown, and the file is left as it was.</summary>
public static class EditorOpening
{
    public static EditorDocument open(MyStagesFolder folder, string name, out string? error) =>
        fromText(name + MyStagesFolder.EXTENSION, () => folder.read(name), name, folder.freeName, out error);

    /// <summary>Opens <paramref name="fileName"/>'s text; <paramref name="freshName"/> gives the name a broken file's stage is saved under instead.</summary>
    public static EditorDocument fromText(string fileName, Func<string> read, string name, Func<string, string> freshName, out string? error)
    {
        try
        {
            error = null;
            return new EditorDocument(EditorStageFile.read(fileName, read()), name);
        }
        catch (StageFormatException e)
        {
            error = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{fileName}: {e.Message}";
        }

        return new EditorDocument(EditorStage.blank(), freshName(name + "-new"));
    }
}
