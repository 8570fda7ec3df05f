namespace Zorvan.Game.UI;

/// <summary>A popup that Esc (a phone's back button) closes, as its own "later" or "close" would.</summary>
public interface IBackClosable
{
    /// <summary>Whether it is showing now.</summary>
    bool IsOpenForBack { get; }

    /// <summary>What the log calls it.</summary>
    string BackName => GetType().Name;

    void CloseByBack();
}
