using Wheelwright.Platform.Rendering;

namespace Wheelwright.Vehicles;

/// <summary>One wire: its line and its two ports, shared by the connection lists of both ports.</summary>
public sealed class Connection
{
    public Connection(LineRenderer line, Port from, Port to)
    {
        Line = line;
        From = from;
        To = to;
    }

    /// <summary>The line that draws the wire.</summary>
    public LineRenderer Line { get; }

    /// <summary>The first port given when the wire was made.</summary>
    public Port From { get; }

    /// <summary>The second port given when the wire was made.</summary>
    public Port To { get; }

    /// <summary>Whether the wire's ends are these two ports, in either order.</summary>
    public bool Joins(Port a, Port b)
        => (ReferenceEquals(From, a) && ReferenceEquals(To, b)) || (ReferenceEquals(From, b) && ReferenceEquals(To, a));
}
