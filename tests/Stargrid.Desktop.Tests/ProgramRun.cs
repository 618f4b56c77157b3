namespace Stargrid.Desktop.Tests;

/// <summary>
/// Runs the program's whole launch as its entry point does, with a writer of its own for what the run says on
/// standard error, so launches run side by side without sharing the console.
/// </summary>
internal static class ProgramRun
{
    public static (int code, string error) main(params string[] args)
    {
        using var error = new StringWriter();
        return (Program.Run(args, error, Environment.GetEnvironmentVariable), error.ToString());
    }
}
