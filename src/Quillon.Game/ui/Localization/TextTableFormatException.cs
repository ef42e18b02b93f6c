namespace Quillon.Game.Ui;

/// <summary>A text table that breaks the line format; names the table and the 1-based line of the entry.</summary>
public sealed class TextTableFormatException : FormatException
{
    public TextTableFormatException(string tableName, int line, string message)
        : base(message)
    {
        TableName = tableName;
        Line = line;
    }

    public string TableName { get; }

    public int Line { get; }
}
