namespace HordeDays.Game;

/// <summary>One fault of a configuration document, with where it stands.</summary>
public sealed class ConfigProblem
{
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
        attribute == null
            ? $"line {line}, column {column}: <{element}>: {what}"
            : $"line {line}, column {column}: <{element}> attribute \"{attribute}\": {what}";
}
