/*
 * Checks look-up by name in three places: a catalog filled with Register and read with Get or
 * TryGet, a reference resolved against that catalog, and the records of loaded content. Each test
 * first gives ExpectError a fragment of the message it is about to provoke. It then compares the
 * full list in Errors, so an extra, repeated or reordered message fails it just as a missing one
 * does.
 */
using Korvath.Engine.Core;
using Korvath.Game.Definitions;
using Korvath.Game.Platform.Content;
using Korvath.Game.Startup.Content;

namespace Korvath.Game.Tests.Platform.Content;

public sealed class NamedCatalogTests : HeadlessGameTest
{
    private readonly NamedCatalog<Template> m_templates = new("Template");

    private string[] Errors => Host.Errors.Select(e => e.Message).ToArray();

    [Fact]
    public void An_unknown_name_gives_nothing_and_a_clear_error_and_a_quiet_look_up_stays_quiet()
    {
        ExpectError("is not in the catalog.");
        // Errors must end with one entry although the name is looked up twice, which shows that
        // TryGet did not report and Get did.
        Assert.False(m_templates.TryGet("Tank", out _));
        Assert.Null(m_templates.Get("Tank"));

        Assert.Equal(new[] { "Template \"Tank\" is not in the catalog." }, Errors);
    }

    [Fact]
    public void A_name_registered_twice_keeps_the_first_entry()
    {
        ExpectError("is registered twice; the first one stays.");
        var first = new Template("Car", _ => { });
        m_templates.Register("Car", first);

        Assert.False(m_templates.Register("Car", new Template("Car", _ => { })));
        Assert.Same(first, m_templates.Get("Car"));
        Assert.Equal(new[] { "Template \"Car\" is registered twice; the first one stays." }, Errors);
    }

    [Fact]
    public void A_reference_resolves_when_used_so_templates_may_be_registered_after_loading()
    {
        ExpectError("is not in the catalog.");
        var reference = new NamedReference<Template>("Car", m_templates);
        Assert.Null(reference.Resolve());

        var car = new Template("Car", _ => { });
        m_templates.Register("Car", car);

        Assert.Same(car, reference.Resolve());
        // None resolves to null without a report: the list below holds just the message from the
        // first Resolve.
        Assert.Null(NamedReference<Template>.None.Resolve());
        Assert.Equal(new[] { "Template \"Car\" is not in the catalog." }, Errors);
    }

    [Fact]
    public void Content_problems_and_unknown_records_reach_the_log()
    {
        ExpectError("Content problem:");
        ExpectError("The content has no Enemy named");
        var files = TestContent.Files();
        // Health 0 is one below the least allowed value, 1; loading still returns content, which
        // keeps the problem until LogProblems writes it.
        TestContent.Edit(files, "enemies.json", root => TestContent.Record(root, "enemies", "Car_T1")["baseHealth"] = 0);
        var content = ContentLoader.Load(files);

        content.LogProblems();
        Assert.Null(content.Get<Enemy>("Car_T9"));

        Assert.Equal(new[]
        {
            "Content problem: enemies.json: Car_T1.baseHealth: value 0 is out of range (must be at least 1)",
            "The content has no Enemy named \"Car_T9\".",
        }, Errors);
    }
}
