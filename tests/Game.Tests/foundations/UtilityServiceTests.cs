/*
 * Covers a set of independent helpers: value references, resource loading by kind, indexed
 * iteration, commands, the commandor with its runners, and an author attribute. The tests pass in
 * lambdas that count or record their calls, then compare the counts and order. Where time matters
 * they advance frames with Step, either polling a command by hand or letting the engine update a
 * runner.
 */
using Engine.Core;
using HyperUtils.Command;
using Noruk.Utils;

namespace Game.Tests.Foundations;

public class UtilityServiceTests : GameFixture
{
    /// <summary>
    /// The field names match the element names in the XML text used by the factory test.
    /// </summary>
    public sealed class LevelTable
    {
        public string Name = "";
        public int Count;
    }

    [Fact]
    public void A_reference_reads_and_writes_through_its_functions_and_a_read_only_one_refuses_writes()
    {
        int counter = 3;
        var shared = new Ref<int>(() => counter, v => counter = v);
        // The compound assignment goes through both functions: the getter yields 3, and the setter
        // stores 5 in the captured local.
        shared.Value += 2;
        Assert.Equal(5, counter);
        // Leaving out the setter makes the reference read-only; a write then throws, while reads
        // still follow the local.
        var readOnly = new Ref<int>(() => counter);
        Assert.Equal(5, readOnly.Value);
        Assert.Throws<InvalidOperationException>(() => readOnly.Value = 1);
    }

    [Fact]
    public void The_factory_loads_by_kind_and_reports_an_unknown_kind()
    {
        var template = new Template("Probe", _ => { });
        Resources.Register("Tests/Utility/Probe", template);
        Resources.Register("Tests/Utility/Levels", new TextAsset("<LevelTable><Name>Lab</Name><Count>61</Count></LevelTable>"));
        Assert.Same(template, ResourceFactory.Instance.LoadResource<Template>("Tests/Utility/Probe", ResourceType.Prefab)!.MilledResource);
        var table = ResourceFactory.Instance.LoadResource<LevelTable>("Tests/Utility/Levels", ResourceType.Xml)!.MilledResource!;
        Assert.Equal(("Lab", 61), (table.Name, table.Count));
        // A missing path still gives a result object, with an empty MilledResource inside. An
        // unknown kind, checked next, gives null instead of a result object and logs an error
        // ending in the number.
        Assert.Null(ResourceFactory.Instance.LoadResource<Template>("Tests/Utility/Missing", ResourceType.Prefab)!.MilledResource);
        Assert.Null(ResourceFactory.Instance.LoadResource<Template>("Tests/Utility/Probe", (ResourceType)7));
        Assert.Single(Logged, e => e.Level == LogLevel.Error && e.Message.EndsWith(" 7"));
    }

    [Fact]
    public void Each_passes_items_with_their_running_index_and_an_error_reaches_the_caller()
    {
        var seen = new List<string>();
        Utilities.Each(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, (pair, i) => seen.Add(pair.Key + i));
        Assert.Equal(new[] { "a0", "b1" }, seen);
        // Each does not swallow exceptions from the callback.
        Assert.Throws<InvalidOperationException>(() => Utilities.Each(new[] { 1 }, (x, i) => throw new InvalidOperationException()));
    }

    [Fact]
    public void An_action_command_runs_once_then_reports_unfinished_for_its_life_time()
    {
        int runs = 0;
        // The second argument is the life time. The action runs on one poll, but Execute answers
        // false on the first three polls and true from the fourth on, without running the action
        // again.
        var command = new ActionCommand(() => runs++, 0.05f);
        var answers = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            Step();
            answers.Add(command.Execute());
        }
        Assert.Equal(1, runs);
        Assert.Equal(new[] { false, false, false, true, true, true }, answers);
        // With no life time given, the command runs its action and is finished on the first call.
        Assert.True(new ActionCommand(() => runs++).Execute());
        Assert.True(new FuncCommand(() => true).Execute());
    }

    [Fact]
    public void The_commandor_pauses_and_releases_the_runners_on_its_children()
    {
        var commandor = Commandor.Instance;
        commandor.NameHostObject();
        var log = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            var child = new SceneObject("runner" + i);
            // The commandor reaches runners through its child objects, so a runner has to be
            // attached here to receive the calls.
            child.Transform.SetParent(commandor.Transform, false);
            var runner = child.AddComponent<CommandHelper>();
            // The lambdas need their own copy: a for loop has a single i, which would be 2 by the
            // time they run.
            int n = i;
            runner.Pause = () => log.Add("pause" + n);
            runner.UnPause = () => log.Add("unpause" + n);
            runner.Release = () => log.Add("release" + n);
            runner.UpdateAction = () => { };
        }
        commandor.PauseAll(true);
        commandor.PauseAll(false);
        commandor.ReleaseAll();
        // Each request reaches both children, in the order they were attached, before the next
        // request starts.
        Assert.Equal(new[] { "pause0", "pause1", "unpause0", "unpause1", "release0", "release1" }, log);
        Assert.Equal(Commandor.HostName, commandor.SceneObject.Name);
    }

    [Fact]
    public void A_runner_steps_its_update_every_frame_and_a_missing_update_is_logged_not_thrown_out_of_the_loop()
    {
        var runner = new SceneObject("runner").AddComponent<HelperExecutionRunner>();
        int updates = 0;
        runner.UpdateAction = () => updates++;
        Step(3);
        Assert.Equal(3, updates);
        // Without an update function the frame still completes, and the failure shows up as one
        // logged error.
        runner.UpdateAction = null;
        Step();
        Assert.Equal(1, CountLogged(LogLevel.Error));
    }

    [Author("lab")]
    private sealed class Authored { }

    [Fact]
    public void The_author_attribute_names_the_author_at_version_1()
    {
        var author = (Author)Attribute.GetCustomAttribute(typeof(Authored), typeof(Author))!;
        // The attribute is given just a name, so 1 is the version it has by default.
        Assert.Equal(("lab", 1d), (author.name, author.Version));
    }
}
