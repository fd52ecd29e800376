namespace HordeDays.Game.Config;

/// <summary>One fault of a configuration document, with where it stands.</summary>
public sealed class ConfigProblem
{
    /// <summary>The element name of a fault of the file as a whole (empty, not well-formed, too large).</summary>
    public const string Document = "document";

    public ConfigProblem(string element, string? attribute, int line, int column, string what)
    {
        this.element = element;
        this.attribute = attribute;
        this.line = line;
        this.column = column;
        this.what = what;
    }

    public string element { get; }

    /// <summary>The attribute at fault, or null when the element itself is.</summary>
    public string? attribute { get; }

    public int line { get; }

    public int column { get; }

    public string what { get; }

    public override string ToString() =>
        element == Document ? $"line {line}, column {column}: {what}"
        : attribute == null ? $"line {line}, column {column}: <{element}>: {what}"
        : $"line {line}, column {column}: <{element}> attribute \"{attribute}\": {what}";
}
