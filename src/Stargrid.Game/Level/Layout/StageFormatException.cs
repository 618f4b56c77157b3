namespace Stargrid.Game.Level;

/// <summary>A stage file a designer got wrong: which file, which line (0 for the file as a whole) and what is wrong.</summary>
public sealed class StageFormatException : Exception
{
    public StageFormatException(string fileName, int line, string problem)
        : base(format(fileName, line, problem))
    {
        this.fileName = fileName;
        this.line = line;
        this.problem = problem;
    }

    public string fileName { get; }

    public int line { get; }

    /// <summary>The message without file and line.</summary>
    public string problem { get; }

    public static string format(string fileName, int line, string problem) =>
        line > 0 ? $"{fileName}:{line}: {problem}" : $"{fileName}: {problem}";
}
