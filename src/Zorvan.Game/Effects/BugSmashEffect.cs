using System.Collections;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Effects;

/// <summary>
/// A balloon that floats off where a bug was smashed. Kept for a look the game may want again; no show starts
/// it today. It fades out on its trigger and stops with the game like the splash effect.
/// </summary>
public sealed class BugSmashEffect : AbstractBugSmashEffect
{
    public float speed = 2f;
    public float delay = 1f;
    public SpriteRenderer? _balloonSpriteRenderer;
    public Animator? animator;

    private Action? _forceStop;

    public BugType BugType { get; set; }

    private Action ForceStopAction => _forceStop ??= ForceStop;

    protected override void OnEnable()
    {
        GameManager.OnGameOverAction.Add(ForceStopAction);
        GameManager.OnEndGame.Add(ForceStopAction);
    }

    protected override void OnDisable()
    {
        GameManager.OnGameOverAction.Remove(ForceStopAction);
        GameManager.OnEndGame.Remove(ForceStopAction);
    }

    public void FadeOut()
    {
        animator?.SetTrigger("FadeOut");
        StartRoutine(DeactivateLater());
    }

    public void ForceStop() => SceneObject.SetActive(false);

    private IEnumerator DeactivateLater()
    {
        yield return Host.Yielders.Get(0.5f);
        SceneObject.SetActive(false);
    }
}
