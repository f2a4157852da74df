namespace Quorvel.Platform.Achievements;

/// <summary>
/// The store platform's online achievements, as the game sees them. Calls return at once; their
/// outcomes arrive later as notices on the registered callback or on the handler passed in.
/// </summary>
public interface IAchievementService
{
    /// <summary>The object that receives initialisation and status notices; the last one registered wins.</summary>
    void RegisterCallback(IAchievementCallback callback);

    /// <summary>Loads the player's achievements; the outcome comes as an initialisation notice.</summary>
    void InitData();

    void SetLanguage(AchievementLanguage language);

    /// <summary>The local user's achievement list, handed to <paramref name="handler"/> with either the list or an error.</summary>
    void FetchAllAchievementList(Action<IReadOnlyList<AchievementRecord>?, AchievementError?> handler);

    /// <summary>Marks the achievement with this display id as reached; the outcome comes as a status notice.</summary>
    void Reach(string displayId);

    /// <summary>Opens the platform's own page of the player's achievements.</summary>
    void ShowAchievementPage();
}
