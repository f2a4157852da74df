/*
 * Checks the lazy Singleton for plain classes: reading Instance builds the object, and if the type
 * has an Init method, announces and calls it. The instance is static for each type argument, so a
 * test sets it to null to start afresh.
 */
using Framework;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Framework;

[Collection(GameStaticsCollection.Name)]
public class SingletonTests
{
    public sealed class Service
    {
        public static int built;
        public Service? seenInsideInit;

        public Service() => built++;

        /// <summary>
        /// Runs while the first read of Instance is still in progress, so the instance must be
        /// stored before Init is called; otherwise this read would build another one.
        /// </summary>
        public void Init() => seenInsideInit = Singleton<Service>.Instance;
    }

    public sealed class Plain
    {
    }

    [Fact]
    public void The_first_request_builds_announces_and_inits_once_and_init_sees_the_instance()
    {
        using var world = new TempGameWorld();
        Singleton<Service>.Instance = null;
        Service.built = 0;
        Assert.False(Singleton<Service>.Exists);

        var a = Singleton<Service>.Instance;
        var b = Singleton<Service>.Instance;
        Assert.Same(a, b);
        Assert.Same(a, a.seenInsideInit);
        Assert.Equal(1, Service.built);
        Assert.Equal(["call Init by:Service"], world.ConsoleTexts);

        Singleton<Service>.Instance = null;
        Assert.False(Singleton<Service>.Exists);
        Assert.NotSame(a, Singleton<Service>.Instance);
        Assert.Equal(2, Service.built);
    }

    [Fact]
    public void A_type_without_init_is_built_silently()
    {
        using var world = new TempGameWorld();
        Assert.NotNull(Singleton<Plain>.Instance);
        Assert.Empty(world.ConsoleTexts);
    }
}
