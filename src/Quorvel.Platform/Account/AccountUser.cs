namespace Quorvel.Platform.Account;

/// <summary>A logged-in platform user: its object id and its named properties.</summary>
public sealed class AccountUser
{
    private readonly IReadOnlyDictionary<string, string> properties;

    public AccountUser(string objectId, IReadOnlyDictionary<string, string> properties)
    {
        ObjectId = objectId;
        this.properties = properties;
    }

    public string ObjectId { get; }

    /// <summary>The property's text, or none when the user has no such property.</summary>
    public string? this[string name] => properties.TryGetValue(name, out var value) ? value : null;

    // Made into log lines: the id is personal.
    public override string ToString() => "AccountUser(" + PersonalData.Mask(ObjectId) + ")";
}
