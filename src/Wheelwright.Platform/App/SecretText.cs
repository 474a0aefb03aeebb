namespace Wheelwright.Platform.App;

/// <summary>
/// A text that must never reach a log, a screen or a file in the clear: it prints as hidden, and only
/// <see cref="Reveal"/> gives the value, for the one service that needs it.
/// </summary>
public sealed class SecretText
{
    private const string Hidden = "(hidden)";
    private readonly string value;

    public SecretText(string value) => this.value = value ?? "";

    public static SecretText Empty { get; } = new("");

    public bool IsEmpty => value.Length == 0;

    /// <summary>The secret itself; pass it straight to the service it is for.</summary>
    public string Reveal() => value;

    /// <summary>Replaces every occurrence of the secret in <paramref name="text"/>, so that a message quoting it is safe to write.</summary>
    public string Redact(string text) => value.Length == 0 ? text : text.Replace(value, Hidden, StringComparison.Ordinal);

    public override string ToString() => Hidden;
}
