namespace Zorvan.Engine;

/// <summary>
/// Plays an <see cref="AnimationController"/> on the sprite renderer (or else the image) of its object. Each frame,
/// after every behaviour's Update, the first rule that holds picks the clip, then the clip advances and its frame is shown.
/// A disabled animator leaves the last frame where it is; with no controller it does nothing.
/// </summary>
public sealed class Animator : Component
{
    private AnimationController? _controller;
    private int[] _values = [];
    private bool[] _triggers = [];
    private HashSet<string>? _warned;
    private int _clip = -1;
    private double _time;
    private int _shownFrame = -1;

    internal int TickSlot = -1;

    /// <summary>The controller to play; replacing it starts the new one's default clip with fresh parameters. Null stops.</summary>
    public AnimationController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }

            _controller = value;
            ResetState();
        }
    }

    /// <summary>Where frames go; found on the object (a sprite renderer, else an image) unless set.</summary>
    public SpriteRenderer? TargetRenderer { get; set; }

    public Image? TargetImage { get; set; }

    /// <summary>Playback speed (1 = the clips' own frame rates).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Run on real time, so clips go on while the game's time scale is 0.</summary>
    public bool UseRealTime { get; set; }

    public AnimationClip? CurrentClip => _controller is null || _clip < 0 ? null : _controller.ClipAt(_clip);

    public string? CurrentClipName => CurrentClip?.Name;

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime => (float)_time;

    /// <summary>Index of the frame being shown.</summary>
    public int Frame => CurrentClip?.FrameAt(_time) ?? -1;

    /// <summary>The current clip has played through at least once.</summary>
    public bool IsClipFinished => CurrentClip is { } c && _time >= c.Duration;

    public void SetTrigger(string name)
    {
        var i = Find(name, AnimationParameterKind.Trigger);
        if (i >= 0)
        {
            _triggers[i] = true;
        }
    }

    public void ResetTrigger(string name)
    {
        var i = Find(name, AnimationParameterKind.Trigger);
        if (i >= 0)
        {
            _triggers[i] = false;
        }
    }

    public void SetBool(string name, bool value)
    {
        var i = Find(name, AnimationParameterKind.Bool);
        if (i >= 0)
        {
            _values[i] = value ? 1 : 0;
        }
    }

    public bool GetBool(string name)
    {
        var i = Find(name, AnimationParameterKind.Bool);
        return i >= 0 && _values[i] != 0;
    }

    public void SetInteger(string name, int value)
    {
        var i = Find(name, AnimationParameterKind.Integer);
        if (i >= 0)
        {
            _values[i] = value;
        }
    }

    public int GetInteger(string name)
    {
        var i = Find(name, AnimationParameterKind.Integer);
        return i >= 0 ? _values[i] : 0;
    }

    /// <summary>Jumps to a clip by name, from its first frame; an unknown name is logged and changes nothing.</summary>
    public void Play(string clipName)
    {
        if (_controller is null)
        {
            return;
        }

        var i = _controller.ClipIndex(clipName);
        if (i < 0)
        {
            Warn(clipName, $"animator '{Name}': controller '{_controller.Name}' has no clip '{clipName}'");
            return;
        }

        Enter(i);
    }

    internal void Tick(float gameSeconds, float realSeconds)
    {
        if (_controller is null)
        {
            return;
        }

        if (!ApplyRules())
        {
            _time += (UseRealTime ? realSeconds : gameSeconds) * Speed;
        }

        Show();
    }

    protected internal override void OnEnable()
    {
        Host.Animation.Add(this);
        Show();
    }

    protected internal override void OnDisable() => Host.Animation.Remove(this);

    protected override void OnCloned()
    {
        base.OnCloned();
        TickSlot = -1;
        _warned = null;
        _values = [];
        _triggers = [];
        TargetRenderer = null;
        TargetImage = null;
        ResetState();
    }

    private void ResetState()
    {
        var c = _controller;
        _clip = -1;
        _time = 0;
        _shownFrame = -1;
        if (c is null)
        {
            _values = [];
            _triggers = [];
            return;
        }

        var parameters = c.Parameters;
        _values = new int[parameters.Count];
        _triggers = new bool[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            _values[i] = parameters[i].DefaultValue;
        }

        _clip = c.DefaultClipIndex;
        if (SceneObject is not null)
        {
            Show();
        }
    }

    /// <summary>Fires the first rule that holds; true when it changed (or restarted) the clip.</summary>
    private bool ApplyRules()
    {
        var rules = _controller!.Rules;
        for (var r = 0; r < rules.Length; r++)
        {
            ref readonly var rule = ref rules[r];
            if (rule.From >= 0 && rule.From != _clip)
            {
                continue;
            }

            if (rule.To == _clip && !rule.UsesTrigger)
            {
                continue;
            }

            if (!Holds(rule.Conditions))
            {
                continue;
            }

            foreach (var c in rule.Conditions)
            {
                if (c.Test == AnimationTest.TriggerSet)
                {
                    _triggers[c.Parameter] = false;
                }
            }

            Enter(rule.To);
            return true;
        }

        return false;
    }

    private bool Holds(AnimationController.CompiledCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            var ok = c.Test switch
            {
                AnimationTest.TriggerSet => _triggers[c.Parameter],
                AnimationTest.IsTrue => _values[c.Parameter] != 0,
                AnimationTest.IsFalse => _values[c.Parameter] == 0,
                AnimationTest.EqualTo => _values[c.Parameter] == c.Value,
                AnimationTest.NotEqualTo => _values[c.Parameter] != c.Value,
                AnimationTest.GreaterThan => _values[c.Parameter] > c.Value,
                AnimationTest.LessThan => _values[c.Parameter] < c.Value,
                AnimationTest.ClipFinished => IsClipFinished,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    private void Enter(int clip)
    {
        _clip = clip;
        _time = 0;
        _shownFrame = -1;
        Show();
    }

    private void Show()
    {
        var clip = CurrentClip;
        if (clip is null)
        {
            return;
        }

        var frame = clip.FrameAt(_time);
        if (frame == _shownFrame)
        {
            return;
        }

        _shownFrame = frame;
        var sprite = clip.SpriteAt(frame);
        var renderer = TargetRenderer ??= TargetImage is null ? SceneObject.GetComponent<SpriteRenderer>() : null;
        if (renderer is not null)
        {
            renderer.Sprite = sprite;
            return;
        }

        var image = TargetImage ??= SceneObject.GetComponent<Image>();
        image?.Sprite = sprite;
    }

    private int Find(string name, AnimationParameterKind kind)
    {
        var c = _controller;
        if (c is null)
        {
            return -1;
        }

        var i = c.ParameterIndex(name);
        if (i >= 0 && c.Parameters[i].Kind == kind)
        {
            return i;
        }

        if (_warned?.Contains(name) == true)
        {
            return -1;
        }

        Warn(name, i < 0
            ? $"animator '{Name}': controller '{c.Name}' has no parameter '{name}'"
            : $"animator '{Name}': parameter '{name}' of controller '{c.Name}' is a {c.Parameters[i].Kind}, not a {kind}");
        return -1;
    }

    // Once per name: game code may set a parameter every frame.
    private void Warn(string key, string message)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(key))
        {
            Host.Log.Warning(message);
        }
    }
}
