namespace Zorvan.Content.Data;

/// <summary>A record read from a data file that checks its own values after loading.</summary>
public interface IValidated
{
    void Validate(DataCheck check);
}
