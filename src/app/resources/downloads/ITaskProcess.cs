namespace Corvane;

/// <summary>The stage that a task has reached; from <see cref="Error"/> on it is finished.</summary>
public enum TaskStateEum { None = 0, Initialed = 1, Running = 2, Error = 10, Cancel = 11, Complete = 12 }

public delegate void OnTaskProcessChangeHandler(string url, float process);

/// <summary>Work that goes on over several frames and tells how far it has come.</summary>
public interface ITaskProcess
{
    event OnTaskProcessChangeHandler? OnProgressChangedEvent;

    TaskStateEum TaskState { get; }

    float Progress { get; }

    SuperCoroutine? TaskSuperCoroutinenfor { get; }

    void OnCompleted(string uri, bool isDone, bool isError, float progress);
}
