namespace Zorvan.Game.UI.Menus;

/// <summary>A popup that Esc (a phone's back button) closes instead of leaving anything.</summary>
public interface IBackClosable
{
    /// <summary>Whether it is showing now.</summary>
    bool IsOpenForBack { get; }

    void CloseByBack();
}
