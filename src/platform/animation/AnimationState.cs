namespace Roadblade.Platform;

/// <summary>How a clip state mixes with the states below it.</summary>
public enum AnimationBlendMode
{
    /// <summary>Takes its weight's share of its bones from lower layers.</summary>
    Blend,
    /// <summary>Adds its motion relative to its first frame on top of the blended pose.</summary>
    Additive,
}

/// <summary>
/// One clip added to a clip component under a name: its time, speed, weight, layer and the bones
/// it may drive. A state plays while it is enabled.
/// </summary>
[OwnedState]
public sealed class AnimationState
{
    readonly Animation owner;
    readonly List<(Transform Bone, bool Recursive)> mixing = new();
    WrapMode wrapMode = WrapMode.Default;
    int layer;
    float time;

    // Fading toward a target weight; a state faded to 0 by a cross-fade stops.
    internal float targetWeight;
    internal float fadeRate;
    internal bool stopWhenFaded;
    internal bool enabled;
    internal int generation;
    // The frame in which the time was last set from outside the advance (a start, a resume, a
    // write); -1 before any.
    int setInFrame = -1;

    // Per clip curve: the owner's channel it drives (-1: bone not found) and whether the mixing
    // transforms let it through. A pooled instance's states keep these for their next binding.
    [KeptOnReuse] internal int[] channelOf = Array.Empty<int>();
    [KeptOnReuse] internal bool[]? passes;
    internal int boundVersion = -1;
    // Made by the object's template (a copy's states come back with the prototype's at a reuse).
    internal bool fromTemplate;

    internal AnimationState(Animation owner, string name, AnimationClip clip)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
    }

    public string Name { get; private set; }

    /// <summary>A state put aside by a pooled instance, as new again for another clip: the constructor's values.</summary>
    internal void Renew(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        mixing.Clear();
        wrapMode = WrapMode.Default;
        layer = 0;
        time = 0f;
        targetWeight = 0f;
        fadeRate = 0f;
        stopWhenFaded = false;
        enabled = false;
        generation = 0;
        setInFrame = -1;
        boundVersion = -1;
        Speed = 1f;
        BlendMode = AnimationBlendMode.Blend;
        CurrentWeight = 0f;
    }
    public AnimationClip Clip { get; internal set; }
    public float Length => Clip.Length;

    /// <summary>Default reads the component's wrap mode.</summary>
    public WrapMode WrapMode { get => wrapMode; set => wrapMode = value; }

    /// <summary>The wrap mode in effect after the defaults are resolved.</summary>
    public WrapMode EffectiveWrapMode
    {
        get
        {
            if (wrapMode != WrapMode.Default) return wrapMode;
            if (owner.WrapMode != WrapMode.Default) return owner.WrapMode;
            return Clip.WrapMode == WrapMode.Default ? WrapMode.Once : Clip.WrapMode;
        }
    }

    public float Speed { get; set; } = 1f;

    /// <summary>
    /// Seconds into the clip; grows past the length while a loop runs. Setting it fires no events.
    /// Reads the time as of the last animation phase: a timer that fires d seconds after a start
    /// sees a time below d.
    /// </summary>
    public float Time
    {
        get => time;
        set
        {
            time = float.IsFinite(value) ? value : 0f;
            setInFrame = Platform.Time.FrameCount;
        }
    }

    /// <summary>
    /// The step of this frame's advance. A state started, resumed or set during a frame already
    /// stands at that frame's clock (the frame's delta had passed before it), so that frame's
    /// advance leaves its time alone; started after the advance, it moves with the next frame.
    /// </summary>
    internal float StepOf(float dt)
    {
        if (setInFrame != Platform.Time.FrameCount) return dt;
        setInFrame = -1;
        return 0f;
    }

    internal void AdvanceTo(float to) => time = float.IsFinite(to) ? to : 0f;

    /// <summary>Switches the state on, its time counting from this frame's clock.</summary>
    internal void StartPlaying()
    {
        if (enabled) return;
        enabled = true;
        setInFrame = Platform.Time.FrameCount;
    }

    public float NormalizedTime
    {
        get => time / Clip.Length;
        set => Time = value * Clip.Length;
    }

    public int Layer
    {
        get => layer;
        set { if (layer != value) { layer = value; owner.LayersChanged(); } }
    }

    public AnimationBlendMode BlendMode { get; set; }

    /// <summary>Playing; switching off keeps the time (a pause), Stop rewinds.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            if (value) StartPlaying();
            else
            {
                enabled = false;
                fadeRate = 0f;
            }
        }
    }

    /// <summary>Share of the pose. Setting it ends any fade.</summary>
    public float Weight
    {
        get => CurrentWeight;
        set
        {
            CurrentWeight = MathX.Clamp01(value);
            targetWeight = CurrentWeight;
            fadeRate = 0f;
            stopWhenFaded = false;
        }
    }

    internal float CurrentWeight;

    /// <summary>Limits the state to a bone and, when recursive, everything below it.</summary>
    public void AddMixingTransform(Transform mix, bool recursive = true)
    {
        ArgumentNullException.ThrowIfNull(mix);
        mixing.Add((owner.Counterpart(mix), recursive));
        boundVersion = -1;
    }

    public void RemoveMixingTransform(Transform mix)
    {
        var bone = owner.Counterpart(mix);
        mixing.RemoveAll(m => m.Bone == bone);
        boundVersion = -1;
    }

    internal bool HasMixing => mixing.Count > 0;

    internal bool Passes(Transform bone)
    {
        foreach (var (mix, recursive) in mixing)
            if (bone == mix || (recursive && bone.IsChildOf(mix))) return true;
        return false;
    }

    internal void StopNow()
    {
        enabled = false;
        time = 0f;
        CurrentWeight = 0f;
        targetWeight = 0f;
        fadeRate = 0f;
        stopWhenFaded = false;
        generation++;
    }

    internal void FadeTo(float target, float length, bool stop)
    {
        targetWeight = target;
        stopWhenFaded = stop && target <= 0f;
        if (length <= 0f)
        {
            CurrentWeight = target;
            fadeRate = 0f;
            if (stopWhenFaded) StopNow();
            return;
        }
        fadeRate = 1f / length;
    }

    /// <summary>Moves the weight toward its target; true when a fade-out stopped the state.</summary>
    internal bool StepFade(float dt)
    {
        if (fadeRate <= 0f) return false;
        CurrentWeight = MathX.MoveTowards(CurrentWeight, targetWeight, fadeRate * MathF.Abs(dt));
        if (CurrentWeight != targetWeight) return false;
        fadeRate = 0f;
        if (!stopWhenFaded) return false;
        StopNow();
        return true;
    }

    public override string ToString() => $"{Name} ({Clip.Name})";
}
