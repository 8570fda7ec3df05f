namespace Zorvan.Game.GameFlow;

/// <summary>What both the game manager and the mode controller do to a game.</summary>
public interface IGameplay
{
    void Play();

    void Replay();

    void GameOver();

    void EndGame();
}
