namespace Wheelwright.Platform.Scene;

/// <summary>
/// A run of log lines whose texts are made the first time something reads them. A burst of thousands of lines
/// (a construction splitting logs every cell it moves) then costs one object in the frame that writes them, and
/// each text is made only where its line is shown or searched.
/// </summary>
public abstract class LogLines
{
    private string?[]? made;

    protected LogLines(int count) => Count = count;

    /// <summary>How many lines the run holds.</summary>
    public int Count { get; }

    /// <summary>The text of one line of the run, made once.</summary>
    public string TextAt(int index)
    {
        made ??= new string?[Count];
        return made[index] ??= Make(index);
    }

    /// <summary>Makes the text of one line; called at most once for each.</summary>
    protected abstract string Make(int index);
}
