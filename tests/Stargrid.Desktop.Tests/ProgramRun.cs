namespace Stargrid.Desktop.Tests;

/// <summary>Runs the program's entry point as a launch would and keeps what it wrote to standard error.</summary>
internal static class ProgramRun
{
    public static (int code, string error) main(params string[] args)
    {
        var saved = Console.Error;
        using var error = new StringWriter();
        Console.SetError(error);
        try
        {
            return (Program.Main(args), error.ToString());
        }
        finally
        {
            Console.SetError(saved);
        }
    }
}

/// <summary>Tests that swap the console's error writer run one after another, so none reads another's output.</summary>
[CollectionDefinition(NAME)]
public sealed class ConsoleCollection
{
    public const string NAME = "Console";
}
