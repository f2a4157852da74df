/*
 * Starts the achievements service and logs what it reports back. InitAchieve runs as a step of
 * StartAboutGameFrame; a later success notice makes the callback request the full list, whose
 * result arrives in OnAchievementList. Failures reported through the callback are only logged, but
 * an exception thrown by InitAchieve itself ends the start-up sequence in Start.
 */
using Quorvel.Online;
using Quorvel.Platform.Achievements;

namespace Quorvel.Frame;

/// <summary>Registration with the online achievements service; its notices only write console lines.</summary>
public partial class StartUp
{
    public void InitAchieve()
    {
        var service = OnlineAchievements.Service;
        // Registered before InitData so that a notice raised during initialisation already has a
        // receiver.
        service.RegisterCallback(new AchievementCallback());
        GameServices.Console.Info("成就 InitData");
        service.InitData();
        service.SetLanguage(AchievementLanguage.Auto);
    }

    /// <summary>Receives the service's notices; nothing it hears changes the game.</summary>
    public class AchievementCallback : IAchievementCallback
    {
        public void OnAchievementSDKInitSuccess()
        {
            GameServices.Console.Info("成就 SDK 初始化成功");
            OnlineAchievements.Service.FetchAllAchievementList(OnAchievementList);
        }

        public void OnAchievementSDKInitFail(AchievementError? error)
        {
            GameServices.Console.Error("成就 SDK 初始化失败");
            if (error != null) GameServices.Console.Error("成就 SDK 初始化失败 errorCode = " + error);
        }

        public void OnAchievementStatusUpdate(AchievementRecord? item, AchievementError? error)
        {
            GameServices.Console.Info("成就 SDK 成就状态更新");
            // The error takes precedence: a record delivered with it is not logged.
            if (error != null) GameServices.Console.Error("成就 SDK 成就状态更新失败 errorCode = " + error);
            else if (item != null) GameServices.Console.Info("成就 SDK 成就状态更新成功 " + item);
        }

        private static void OnAchievementList(IReadOnlyList<AchievementRecord>? list, AchievementError? error)
        {
            if (error != null)
            {
                GameServices.Console.Error("成就 SDK 获取成就数据失败 code: " + error);
                return;
            }
            GameServices.Console.Info("成就 SDK 获取成就数据成功");
            // A null list ends here, after the success line; an empty one writes no rows.
            if (list == null) return;
            for (var i = 0; i < list.Count; i++) GameServices.Console.Info("i=" + i + "list[i] = " + list[i]);
        }
    }
}
