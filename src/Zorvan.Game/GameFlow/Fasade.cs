/*
 * Holds one fixed reference to each of six scene objects, so that `GameManager` and
 * `ModeController` reach the field, input and audio through a single object. `GameManager` uses it
 * as soon as it wakes, so it must be built and assigned before then.
 */
using Zorvan.Game.Audio;
using Zorvan.Game.Field;
using Zorvan.Game.Pools;

namespace Zorvan.Game.GameFlow;

/// <summary>The game scene's managers in one record, reached as <c>GameManager.Instance.Fasade</c>.</summary>
public sealed class Fasade
{
    private readonly ViewPortManager viewPortManager;
    private readonly SpawnManager spawnManager;
    private readonly PoolManager poolManager;
    private readonly InputManager inputManager;
    private readonly AudioManager audioManager;
    /// <summary>
    /// Exists before this record does; it finds its way back here through `GameManager.Instance`
    /// only when a call needs it.
    /// </summary>
    private readonly ModeController gameplayController;

    public Fasade(
        ViewPortManager viewPortManager,
        SpawnManager spawnManager,
        PoolManager poolManager,
        InputManager inputManager,
        AudioManager audioManager,
        ModeController gameplayController)
    {
        // A null argument stops construction with its parameter's name, so the getters below never
        // return null.
        this.viewPortManager = viewPortManager ?? throw new ArgumentNullException(nameof(viewPortManager));
        this.spawnManager = spawnManager ?? throw new ArgumentNullException(nameof(spawnManager));
        this.poolManager = poolManager ?? throw new ArgumentNullException(nameof(poolManager));
        this.inputManager = inputManager ?? throw new ArgumentNullException(nameof(inputManager));
        this.audioManager = audioManager ?? throw new ArgumentNullException(nameof(audioManager));
        this.gameplayController = gameplayController ?? throw new ArgumentNullException(nameof(gameplayController));
    }

    public ViewPortManager ViewPortManager => viewPortManager;

    public SpawnManager SpawnManager => spawnManager;

    public PoolManager PoolManager => poolManager;

    /// <summary>
    /// The reference never changes, so taps hooked through this record are unhooked from the same
    /// object.
    /// </summary>
    public InputManager InputManager => inputManager;

    public AudioManager AudioManager => audioManager;

    public ModeController GameplayController => gameplayController;
}
