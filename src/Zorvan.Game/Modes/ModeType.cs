namespace Zorvan.Game.Modes;

/// <summary>The game modes. The member names are stored as text ("GAME_MODE", play counts, best scores): never rename them.</summary>
public enum ModeType
{
    Classic = 0,
    Baby = 1,
    Time = 2,
    Endless = 3,
    Fun = 4,
    Abc = 5,
    Numbers = 6,
    None = 7,
}
