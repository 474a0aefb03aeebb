using Wheelwright.Platform.Scene;

namespace Wheelwright.Platform.Tests.Scene;

/// <summary>Writes every callback it gets into a shared journal, tagged with its label.</summary>
internal class Recorder : Behaviour
{
    // Awake and OnEnable run inside AddComponent, before the caller could set fields, so On() hands them over ambiently.
    [ThreadStatic] private static (string Label, List<string> Journal)? ambient;

    public string Label = ambient?.Label ?? "";
    public List<string> Journal = ambient?.Journal ?? new();

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");

    public static Recorder On(GameObject go, string label, List<string> journal)
    {
        ambient = (label, journal);
        try
        {
            return go.AddComponent<Recorder>();
        }
        finally
        {
            ambient = null;
        }
    }
}
