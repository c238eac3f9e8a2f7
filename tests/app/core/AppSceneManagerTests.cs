/*
 * Loads a scene whose name ends in a logged error and checks that progress and completion are
 * reported all the same.
 */
using Corvane;

namespace Kestova.Tests.App.Core;

public class AppSceneManagerTests : StageTest
{
    [Fact]
    public void ProgressRisesEvenlyToItsShareAndThenTheLoadCompletes()
    {
        var reports = new List<float>();
        AppSceneManager.LoadSceneAsync("Nowhere", reports.Add, () => reports.Add(-1), 0.5f, LoadSceneMode.Additive);

        Seconds(1);

        // Steps 0/40 to 20/40 climb to the share of 0.5, which is reported once more before -1
        // marks completion.
        Assert.Equal([.. Enumerable.Range(0, 21).Select(step => step / 40f), 0.5f, -1], reports);
        Assert.Contains("Nowhere", Assert.Single(Errors));
    }
}
