namespace Roadblade.Platform;

public sealed class EngineOptions
{
    /// <summary>Seed of the shared random generator.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>Folder of the preferences file; null keeps preferences in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>True when no window, audio device or renderer exists.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>The development mode (--dev): the game behaves as it does in the editor.</summary>
    public bool Editor { get; init; }

    /// <summary>
    /// Pooled templates do not reuse their instances; each destroyed one is checked, once
    /// released, to be held by nothing (see <see cref="Template.PoolInstances"/>).
    /// </summary>
    public bool AuditPools { get; init; }
}
