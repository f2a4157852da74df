using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Quorvel.Frame;

namespace Framework;

/// <summary>
/// A plain process-wide service, built on first request. The instance is stored before its
/// public Init runs, so a request made from inside Init gets the instance being initialised.
/// </summary>
public class Singleton<T> where T : class, new()
{
    private static T? instance;
    private static readonly object lockObj = new();

    [AllowNull]
    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                lock (lockObj)
                {
                    if (instance == null)
                    {
                        var created = new T();
                        instance = created;
                        var init = typeof(T).GetMethod("Init", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
                        if (init != null)
                        {
                            GameServices.Console.Info("call Init by:" + typeof(T).Name);
                            try
                            {
                                init.Invoke(created, null);
                            }
                            catch (TargetInvocationException e) when (e.InnerException != null)
                            {
                                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                            }
                        }
                    }
                }
            }
            return instance;
        }
        set => instance = value;
    }

    public static bool Exists => instance != null;
}
