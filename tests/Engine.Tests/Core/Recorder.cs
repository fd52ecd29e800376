/*
 * Writes the hooks of all recorders to one static list by default, so a test can read their order
 * across objects; entries stay until the list is cleared.
 */
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Core;

/// <summary>Records every hook it receives as "name:Hook".</summary>
public class Recorder : Script
{
    public List<string> log = Shared;
    public static List<string> Shared = new();
    public Action<Recorder>? onUpdate;

    private void Add(string hook) => log.Add($"{name}:{hook}");

    public override void Awake() => Add("Awake");

    public override void OnEnable() => Add("OnEnable");

    public override void Start() => Add("Start");

    public override void Update()
    {
        Add("Update");
        // Runs after "Update" is logged, so whatever the callback causes is recorded later in the
        // list.
        onUpdate?.Invoke(this);
    }

    public override void LateUpdate() => Add("LateUpdate");

    public override void OnDisable() => Add("OnDisable");

    public override void OnDestroy() => Add("OnDestroy");
}
