/*
 * Checks how long shared objects live and how they are found: singletons, managers kept across
 * scene loads, the slots of GlobalManagerTable, component handles and event listeners. The tests
 * build small node trees, destroy or hide parts of them, and look again. What matters is which
 * lookups remember their result and when they search anew.
 */
namespace Tavrik.Common.Tests.Foundation;

public sealed class LifetimeTests : StagedTest
{
    [Fact]
    public void ASecondSingletonDestroysItselfAndALaterOneSucceedsTheFirst()
    {
        // The first one is hidden, yet it still holds the place, so the second destroys itself.
        GlobalBackButtonManager first = Host.Add(new GlobalBackButtonManager().Hidden());
        Assert.False(Host.Add(new GlobalBackButtonManager()).IsAlive);
        Assert.Same(first, GlobalBackButtonManager.Instance);

        first.Node.DestroyNow();
        Assert.Null(GlobalBackButtonManager.Instance);
        Assert.Same(Host.Add(new GlobalBackButtonManager()), GlobalBackButtonManager.Instance);
    }

    /// <summary>
    /// The second load builds the scene's managers and sound table again. Only the first manager
    /// may remain, and the removal of the copy must not take "pop" out of it.
    /// </summary>
    [Fact]
    public void TheManagersOutliveALoadAndTheirCopyLeavesTheSoundsRegistered()
    {
        Scenes.Add(new("Scene", () => [new KeepAliveCommon().With(new GlobalSoundManager(), TableOf("common", "pop"))]));
        Stage.Scenes.Load("Scene");
        Host.Step();
        GlobalSoundManager sound = GlobalManagerTable.SoundManager!;
        Stage.Scenes.Load("Scene");
        Host.Step();

        Assert.Equal([sound], Stage.FindAll<GlobalSoundManager>());
        Assert.NotNull(sound.PlaySFX("pop"));
    }

    /// <summary>
    /// An inactive manager is not found, and that miss is not remembered, so activating it is
    /// enough. A manager once found is kept although a second one exists, until it is destroyed.
    /// </summary>
    [Fact]
    public void ASlotFindsOnlyAnActiveManagerAndLooksAgainWhenThatIsDestroyed()
    {
        GlobalEventManager first = Host.Add(new GlobalEventManager().Hidden());
        Assert.Null(GlobalManagerTable.EventManager);
        first.Node.IsActive = true;
        GlobalEventManager second = Host.Add(new GlobalEventManager());
        Assert.Same(first, GlobalManagerTable.EventManager);
        first.Node.DestroyNow();
        Assert.Same(second, GlobalManagerTable.EventManager);
    }

    /// <summary>
    /// The owner has no Marker itself, sits below "parent" and holds two children. Searches that
    /// include inactive nodes meet the hidden ones first, since these come first in the tree.
    /// </summary>
    [Theory]
    [InlineData(ComponentLookupType.OnObject, true, null)]
    [InlineData(ComponentLookupType.InParents, false, "parent")]
    [InlineData(ComponentLookupType.InChildren, false, "child")]
    [InlineData(ComponentLookupType.InChildren, true, "hidden child")]
    [InlineData(ComponentLookupType.InScene, false, "parent")]
    [InlineData(ComponentLookupType.InScene, true, "hidden stranger")]
    public void AHandleLooksOnceAndWhereItIsTold(ComponentLookupType where, bool includeInactive, string? found)
    {
        Node owner = new Node("owner").With(new Marker().Named("hidden child").Hidden(), new Marker().Named("child"));
        Host.Add(new Node().With(new Marker().Named("hidden stranger").Hidden(), new Marker().Named("parent").With(owner)));
        ComponentHandle<Marker>? handle = null;

        Assert.Equal(found, Resolve());
        // This marker would now satisfy OnObject, but the handle keeps its first result, even a
        // miss. That is also why the miss is logged once and not twice.
        owner.Add(new Marker());
        Assert.Equal(found, Resolve());
        Assert.Equal(
            found is null ? ["Prop [Tavrik.Common.Tests.Foundation.Marker] is Not Found in [owner] Use [OnObject]"] : [],
            Logged);

        string? Resolve() => ComponentHandle.GetOrCreate(ref handle, owner, where, includeInactive).Component?.Node.Name;
    }

    /// <summary>
    /// The same listener is registered three times for 1, and removing it takes away one entry, so
    /// "p1" comes twice. The null entry is skipped, and the listener added during the post is still
    /// called in it. Event 2 was removed and 3 has no listeners, so neither does anything.
    /// </summary>
    [Fact]
    public void APostCallsEveryEntryAndThoseAddedMeanwhile()
    {
        var events = new GlobalEventManager();
        List<string> calls = [];
        GlobalEventManager.OnEvent listener = (type, _, param) => calls.Add($"{param}{type}");
        events.AddListeners([1, 1, 1, 2], listener);
        events.RemoveListener(1, listener);
        events.AddListener(1, null);
        events.AddListener(1, (_, _, _) => events.AddListener(1, (_, _, _) => calls.Add("late")));
        events.RemoveEvent(2);

        foreach (int type in (int[])[1, 2, 3])
            events.PostNotification(type, null, "p");

        Assert.Equal(["p1", "p1", "late"], calls);
    }
}
