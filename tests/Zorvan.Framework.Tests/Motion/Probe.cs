using Framework.Motion;

namespace Zorvan.Framework.Tests.Motion;

/// <summary>A playable object that writes down every advance into a shared log and can act while being advanced.</summary>
internal sealed class Probe(string name, List<string> log) : IPlayableObject
{
    public string Name { get; } = name;

    public Action? OnAdvance { get; set; }

    public float LastTime { get; private set; }

    public int Advances { get; private set; }

    public Action<IPlayableObject>? OnCompleted { get; set; }

    public void advanceTime(float time)
    {
        Advances++;
        LastTime = time;
        log.Add(Name);
        OnAdvance?.Invoke();
    }

    public void play() => PlayableObjectManager.Add(this);

    public void stop() => PlayableObjectManager.Remove(this);

    public void clear() => stop();

    public void reset()
    {
    }

    public bool IsPlaying() => PlayableObjectManager.Contains(this);

    public override string ToString() => Name;
}
