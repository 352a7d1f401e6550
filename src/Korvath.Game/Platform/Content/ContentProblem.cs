namespace Korvath.Game.Platform.Content;

/// <summary>One thing wrong with the content: where it is (file, record, field) and what is wrong.</summary>
public sealed record ContentProblem(string File, string Record, string Field, string Message)
{
    public override string ToString()
    {
        var where = File;
        if (Record.Length > 0)
            where += ": " + Record;
        if (Field.Length > 0)
            where += (Record.Length > 0 ? "." : ": ") + Field;
        return where + ": " + Message;
    }
}
