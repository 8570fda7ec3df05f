namespace Zorvan.Engine;

/// <summary>
/// The host's audio: the backend every player renders through, and the per-frame advance of the enabled players over
/// real time. Tests read <see cref="Headless"/>; the desktop installs its device backend, or a silent one without a device.
/// </summary>
public sealed class AudioService : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly List<AudioPlayer> _players = new();
    private IAudioBackend _backend;
    private float _volumeLimit = 1f;

    public AudioService(EngineHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _backend = new HeadlessAudioBackend(host.Clock);
    }

    /// <summary>Where sound goes; replacing it moves every live player's sound over, keeping state and position.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend))
            {
                return;
            }

            _backend = value;
            for (var i = 0; i < _players.Count; i++)
            {
                _players[i].RebuildVoice();
            }

            if (value is SilentAudioBackend silent)
            {
                SilentReason = silent.Reason;
                _host.Log.Warning($"audio: {silent.Reason}; the game runs without sound");
            }
        }
    }

    /// <summary>The recording backend when it is the one in use (headless runs and tests), else null.</summary>
    public HeadlessAudioBackend? Headless => _backend as HeadlessAudioBackend;

    /// <summary>Why the game is silent, once a silent backend was installed.</summary>
    public string? SilentReason { get; private set; }

    /// <summary>
    /// 0..1, the share of its own volume every player is heard at (a volume limit for small ears); changing it
    /// reaches the players at once.
    /// </summary>
    public float VolumeLimit
    {
        get => _volumeLimit;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "the volume limit must be a number");
            }

            _volumeLimit = MathUtil.Clamp01(value);
            for (var i = 0; i < _players.Count; i++)
            {
                _players[i].RefreshVolume();
            }
        }
    }

    /// <summary>Enabled players on active objects.</summary>
    public int PlayerCount => _players.Count;

    public void RunFrame(EngineHost host)
    {
        var dt = host.Clock.UnscaledDeltaTime;
        var frame = host.Clock.FrameCount;
        _backend.Update(dt);

        // Players added during this loop (a behaviour reacting to nothing here) wait for the next frame.
        var n = _players.Count;
        for (var i = 0; i < n && i < _players.Count; i++)
        {
            _players[i].Advance(dt, frame);
        }

        for (var i = 0; i < _players.Count; i++)
        {
            var p = _players[i];
            if (p.AwakePlayPending)
            {
                p.AwakePlayPending = false;
                if (p.PlayOnAwake && p.Clip is not null)
                {
                    p.Play();
                }
            }
        }
    }

    internal void Register(AudioPlayer player)
    {
        if (player.ServiceSlot >= 0)
        {
            return;
        }

        player.ServiceSlot = _players.Count;
        _players.Add(player);
    }

    internal void Unregister(AudioPlayer player)
    {
        var slot = player.ServiceSlot;
        if (slot < 0)
        {
            return;
        }

        var last = _players.Count - 1;
        var moved = _players[last];
        _players[slot] = moved;
        moved.ServiceSlot = slot;
        _players.RemoveAt(last);
        player.ServiceSlot = -1;
    }
}
