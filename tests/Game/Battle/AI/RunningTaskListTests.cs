/*
 * Replays small scripts of starts and ends on a RunningTaskList and on a plain List side by side,
 * comparing their contents after each step.
 */
namespace Game.Tests.Battle.AI;

public class RunningTaskListTests
{
    // "+a" starts task a, "-a" ends it; the list must hold the running tasks in the order they started, as a plain list does.
    [Theory]
    [InlineData("+a -a +b -b +c")]
    [InlineData("+a +b +c -c -b -a")]
    [InlineData("+a +b +c -a +d -c +e")]
    [InlineData("+a +b +c +d -b -c +e -a -e -d")]
    [InlineData("+a +b +c +d +e +f +g +h +i +j -e +k -a -j +l")]
    [InlineData("+a -b +b -a -a")]
    public void TasksEndInAnyOrderAndTheRestKeepTheOrderTheyStartedIn(string script)
    {
        var tasks = new Dictionary<char, BtTask>();
        var list = new RunningTaskList();
        var expected = new List<BtTask>();
        foreach (string step in script.Split(' '))
        {
            // A letter keeps one task instance throughout. "-b" before "+b" makes a task that the
            // list does not hold yet.
            BtTask task = tasks.TryGetValue(step[1], out BtTask? known) ? known : tasks[step[1]] = new ClearTarget();
            if (step[0] == '+')
            {
                list.Add(task);
                expected.Add(task);
            }
            else
            {
                // Both results must agree, so removing an absent task, as the second "-a" in a row
                // does, has to return false.
                Assert.Equal(expected.Remove(task), list.Remove(task));
            }

            Assert.Equal(expected, Enumerable.Range(0, list.Count).Select(i => list[i]));
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => list[list.Count]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[-1]);
    }
}
