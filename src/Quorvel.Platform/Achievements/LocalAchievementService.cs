/*
 * Keeps the reached achievements in one list, loaded from the store by the first call that needs
 * it and written back whole after each new reach. One lock covers loading, lookup, adding and
 * saving, so threads see the list change in a single order. Notices are handed to deliver after
 * the lock is released, and lists go out as copies. InitData need not come first, because the
 * other calls that use the list load it themselves.
 */
using Quorvel.Engine.Time;

namespace Quorvel.Platform.Achievements;

/// <summary>
/// The achievements service without a platform: reached ids live in a file of the per-user data
/// folder, notices go out through <c>deliver</c> (the host decides on which thread), and the page
/// is drawn by the host's <see cref="IAchievementPage"/>.
/// </summary>
public sealed class LocalAchievementService : IAchievementService
{
    private const int MaxIdLength = 64;

    private readonly object gate = new();
    private readonly AchievementStore store;
    private readonly IWallClock clock;
    private readonly Action<Action> deliver;
    private readonly IAchievementPage? page;
    /// <summary>
    /// Null until the first load attempt; after a load, or a failure that EnsureLoaded handles, it
    /// is a list and stays one. Read and change it only under gate.
    /// </summary>
    private List<AchievementRecord>? reached;
    private IAchievementCallback? callback;

    /// <param name="folder">The folder of the service's file.</param>
    /// <param name="clock">Gives the time a reach is stamped with.</param>
    /// <param name="deliver">Runs a notice; null runs it at once, on the calling thread.</param>
    /// <param name="page">Shows the achievement page; null leaves the page closed.</param>
    public LocalAchievementService(string folder, IWallClock clock, Action<Action>? deliver = null, IAchievementPage? page = null)
    {
        store = new AchievementStore(folder);
        this.clock = clock;
        this.deliver = deliver ?? (notice => notice());
        this.page = page;
    }

    public string FilePath => store.FilePath;

    public AchievementLanguage Language { get; private set; } = AchievementLanguage.Auto;

    public void RegisterCallback(IAchievementCallback callback)
    {
        lock (gate) this.callback = callback;
    }

    public void InitData()
    {
        var error = EnsureLoaded();
        Notify(cb =>
        {
            if (error == null) cb.OnAchievementSDKInitSuccess();
            else cb.OnAchievementSDKInitFail(error);
        });
    }

    public void SetLanguage(AchievementLanguage language)
    {
        lock (gate) Language = language;
    }

    public void FetchAllAchievementList(Action<IReadOnlyList<AchievementRecord>?, AchievementError?> handler)
    {
        EnsureLoaded();
        // Copied now, so a reach that happens before the notice runs does not alter what the
        // handler receives.
        var list = Snapshot();
        deliver(() => handler(list, null));
    }

    public void Reach(string displayId)
    {
        if (!IsValidId(displayId))
        {
            var bad = new AchievementError(AchievementError.InvalidId, "achievement id \"" + displayId + "\" is not a valid display id");
            Notify(cb => cb.OnAchievementStatusUpdate(null, bad));
            return;
        }
        EnsureLoaded();
        AchievementRecord record;
        AchievementError? error = null;
        // Held from lookup to save: two threads reaching the same id cannot both add it, and an
        // older list cannot be written over a newer one.
        lock (gate)
        {
            // EnsureLoaded has set the list by now. The comparison is case-sensitive, so "Win" and
            // "win" are two achievements.
            var known = reached!.Find(r => r.DisplayId == displayId);
            if (known != null)
            {
                // A repeated reach reports the record already held, with its first time, and
                // writes nothing.
                record = known;
            }
            else
            {
                record = new AchievementRecord(displayId, true, clock.Now);
                // Added before saving because Save writes the list it is given, new record
                // included.
                reached.Add(record);
                try
                {
                    store.Save(reached);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Kept in memory: the next successful save writes it too.
                    error = new AchievementError(AchievementError.StorageFailed, "achievement " + displayId + " not stored: " + e.Message);
                }
            }
        }
        // The callback gets exactly one of the two: the record on success, or the error with a
        // null record when saving failed.
        Notify(cb => cb.OnAchievementStatusUpdate(error == null ? record : null, error));
    }

    public void ShowAchievementPage()
    {
        EnsureLoaded();
        var list = Snapshot();
        if (page != null) deliver(() => page.Show(list));
    }

    /// <summary>The reached achievements now, in reach order.</summary>
    public IReadOnlyList<AchievementRecord> Snapshot()
    {
        lock (gate) return reached == null ? [] : reached.ToArray();
    }

    /// <summary>
    /// Returns an error only from the call whose load attempt failed. Later calls find a list in
    /// place and get null, so the file is not read again.
    /// </summary>
    private AchievementError? EnsureLoaded()
    {
        lock (gate)
        {
            if (reached != null) return null;
            try
            {
                reached = store.Load();
                return null;
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // Set before the file is moved, so the service works on from an empty list even if
                // the move fails.
                reached = [];
                var message = "achievement file " + store.FilePath + " cannot be read (" + e.Message + ")";
                try
                {
                    // A null name means that the path held no regular file and nothing was moved.
                    message += store.SetAsideDamaged() is { } kept ? "; it is kept as " + kept : "; it is left as it is";
                }
                catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
                {
                    message += "; it could not be set aside: " + moveError.Message;
                }
                return new AchievementError(AchievementError.StorageFailed, message);
            }
        }
    }

    private void Notify(Action<IAchievementCallback> notice)
    {
        IAchievementCallback? target;
        // The target is fixed here: a callback registered afterwards does not get this notice, and
        // with none registered the notice is dropped. Delivery stays outside the lock because the
        // default deliver runs the callback at once on this thread.
        lock (gate) target = callback;
        if (target != null) deliver(() => notice(target));
    }

    private static bool IsValidId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxIdLength) return false;
        // ASCII only: "level_1.a" passes, while "level 1", "é" and an id of 65 characters fail.
        foreach (var c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.')) return false;
        return true;
    }
}
