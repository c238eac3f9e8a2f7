/*
 * Checks the order and the type matching of EventTrigger's handlers, and what happens when
 * handlers change the list during a trigger. Handlers note their runs in _calls, which the tests
 * compare with the expected sequence. The registrations are static and the tests share one Id, so
 * the constructor clears it first.
 */
using Corvane;

namespace Kestova.Tests.App.Core;

public class EventTriggerTests : StageTest
{
    private const int Id = -1;

    private readonly List<string> _calls = [];

    public EventTriggerTests() => EventTrigger.UnRegisterAllMessageHandler(Id);

    [Fact]
    public void HandlersRunNewestFirstAndOncePerRegistration()
    {
        Register(A, B, A);
        EventTrigger.TriggerMessage(Id);
        Assert.True(EventTrigger.UnRegisterMessageHandler(Id, A));
        EventTrigger.TriggerMessage(Id);

        // The first trigger runs A, B, A. Unregistering takes away the newest A only, so the
        // second runs B, A.
        Assert.Equal(["A", "B", "A", "B", "A"], _calls);
        Assert.True(EventTrigger.UnRegisterMessageHandler(Id, A));
        Assert.False(EventTrigger.UnRegisterMessageHandler(Id, A));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AHandlerThatChangesTheListRunsOnceAndNeitherRemovedNorAddedOnesRun()
    {
        // Registered last, the changer runs first. The A it removes and the A it adds are both
        // left out of the running trigger, so only B follows.
        Register(A, B, _ =>
        {
            _calls.Add("changer");
            EventTrigger.UnRegisterMessageHandler(Id, A);
            Register(A);
        });

        EventTrigger.TriggerMessage(Id);

        Assert.Equal(["changer", "B"], _calls);
    }

    [Fact]
    public void AHandlerMayEmptyTheListAndItsExceptionReachesThePublisher()
    {
        // The newest handler empties the list before A gets its turn.
        Register(A, _ => EventTrigger.UnRegisterAllMessageHandler(Id));
        EventTrigger.TriggerMessage(Id);
        // The newest handler throws before B runs, so the trigger ends there and _calls stays
        // empty.
        Register(B, _ => throw new InvalidOperationException());

        Assert.Throws<InvalidOperationException>(() => EventTrigger.TriggerMessage(Id));
        Assert.Empty(_calls);
    }

    [Fact]
    public void OnlyHandlersOfExactlyTheMessagesTypesAreCalled()
    {
        EventTrigger.RegisterMessageHandler<string>(Id, (id, text) => _calls.Add($"{id} {text}"));
        // A string is also an object, but the type given at registration must match exactly, so
        // this handler is skipped.
        EventTrigger.RegisterMessageHandler<object>(Id, (_, _) => _calls.Add("base type"));
        EventTrigger.RegisterMessageHandler<string, int>(Id, (_, _, _) => _calls.Add("two values"));

        EventTrigger.TriggerMessage(Id, "goal");

        Assert.Equal(["-1 goal"], _calls);
        Assert.StartsWith("TriggerMessage<T> 异常，无法转换处理过程 -1", Assert.Single(Errors));
    }

    private static void Register(params MessageHandler[] handlers) =>
        Array.ForEach(handlers, handler => EventTrigger.RegisterMessageHandler(Id, handler));

    private void A(int id) => _calls.Add("A");

    private void B(int id) => _calls.Add("B");
}
