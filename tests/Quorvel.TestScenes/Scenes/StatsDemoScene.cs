using Quorvel.Daily;
using Quorvel.Data;
using Quorvel.Engine;

namespace Quorvel.TestScenes.Scenes;

/// <summary>
/// The game with the statistics screen open on a made-up history (100 questions of every outcome,
/// some streaks, a few hundred hands solved), so every chart has something to draw. The history
/// is saved only into the scene's own data folder.
/// </summary>
public static class StatsDemoScene
{
    public static void Start(EngineRuntime runtime) => GameDemo.StartThen(runtime, "StatsDemo", view =>
    {
        var history = DataOpera.Instance.playHistoryData;
        var hands = DailyHands.Ranked;
        for (var i = 0; i < 140; i++)
        {
            // Mostly solved, easier hands faster; every seventh skipped, every eleventh timed out.
            var outcome = i % 11 == 10 ? 2 : i % 7 == 6 ? 1 : i % 13 == 12 ? 4 : i % 17 == 16 ? 3 : 0;
            var hand = hands[(i * 97) % hands.Count];
            var seconds = outcome == 2 ? 60 : 3 + (i * 37 % 40) * (1 + hand.Marks) / 4.0;
            history.Add(hand.Values, outcome, seconds, i % 9 == 8 ? PlayedQuestion.Zen : PlayedQuestion.Normal, countsStreak: i % 9 != 8);
        }
        for (var i = 0; i < 320; i++)
        {
            var key = PlayHistoryData.HandKey(hands[(i * 3) % hands.Count].Values);
            var at = history.solvedHands.BinarySearch(key);
            if (at < 0) history.solvedHands.Insert(~at, key);
        }
        view.BtnRecordClick();
    });
}
