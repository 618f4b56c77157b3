namespace Stargrid.Game.Core;

/// <summary>
/// The kind <c>--dump-ui</c> reports for an element whose main component is this class, when the class was renamed
/// after scripts and replays had learnt the old name: the dump keeps saying what it said.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DumpKindAttribute(string kind) : Attribute
{
    public string kind { get; } = kind;
}
