/*
 * Covers the two singleton bases: SingleTon, whose instance is made when first read, and
 * MonoSingleton, whose instance is a component registered when it is added to a scene object. Both
 * kinds belong to the current GameRun, so entering another run changes what Instance returns. Each
 * test gets its own FrameGame world, which Dispose ends.
 */
using Orrin;

namespace Tessaro.Game.Tests.Frame;

public class SingletonTests : IDisposable
{
    private readonly FrameGame _game = FrameGame.NewWorld();
    public void Dispose() => _game.Dispose();

    private sealed class Counter : global::SingleTon<Counter> { public int value = 5; }
    private sealed class Solo : global::MonoSingleton<Solo> { public int awakened; protected override void OnSingletonAwake() => awakened++; }

    [Fact]
    public void A_singleton_is_made_once_and_made_fresh_after_being_emptied()
    {
        var first = Counter.Instance;
        first.value = 9;
        Assert.Same(first, Counter.Instance);

        // Assigning null empties the slot, and the next read builds a new object. The value is
        // then 5 from the initializer, not the 9 set above.
        Counter.Instance = null;

        Assert.NotSame(first, Counter.Instance);
        Assert.Equal(5, Counter.Instance.value);
    }

    [Fact]
    public void A_second_scene_copy_removes_itself_and_the_first_stays_registered()
    {
        var first = _game.World.CreateObject("a").AddComponent<Solo>();
        var secondObj = _game.World.CreateObject("b");
        secondObj.AddComponent<Solo>();

        Assert.True(secondObj.IsDestroyed);
        Assert.Same(first, Solo.Instance);
        Assert.Equal(1, first.awakened);
    }

    [Fact]
    public void Destroying_the_registered_object_empties_the_instance()
    {
        var first = _game.World.CreateObject("a").AddComponent<Solo>();
        first.SceneObject.Destroy();
        // Unlike Counter, reading Instance does not make a new component here, because one exists
        // only on a scene object.
        Assert.Null(Solo.Instance);
    }

    [Fact]
    public void A_new_run_starts_with_every_singleton_empty_and_the_old_run_keeps_its_own()
    {
        CommonData.Instance.languageName = "Deutsch";
        var solo = _game.World.CreateObject("a").AddComponent<Solo>();

        using (var next = GameRun.Begin())
        {
            Assert.Equal("", CommonData.Instance.languageName);
            Assert.Null(Solo.Instance);
        }

        // The old run has to be entered again before its singletons can be read; ending the inner
        // run is not relied on for that.
        _game.GameRun.Enter();
        Assert.Equal("Deutsch", CommonData.Instance.languageName);
        Assert.Same(solo, Solo.Instance);
    }
}
