/*
 * Checks the contract of KApi, a static table of commands called by id with loose name and value
 * arguments. Misuse must show up as a log entry and a default result, not as an exception. The
 * table and its log switch belong to the current TestHost context, so the host made for a test
 * gives it an empty table with logging on. Most tests register a small command, run it through
 * ExecuteT, and then read the result and the host's log.
 */
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.Api;

public sealed class KApiTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Hands back the dictionary that KApi built from the arguments, so a test can inspect the
    /// packing itself.
    /// </summary>
    private static object? Echo(Dictionary<string, object?> args) => args;

    private static object? Throwing(Dictionary<string, object?> args) => throw new InvalidOperationException("boom");

    [Fact]
    public void Missing_command_warns_and_does_nothing_else()
    {
        KApi.Execute("PlaySFX", "id", "click");

        Assert.Equal(1, _host.Log.Count(Engine.Logging.LogLevel.Warning, "KApi command not found <PlaySFX>"));
        // The warning must be the sole entry. The ExecuteT check follows this count, so whatever
        // it logs cannot disturb it.
        Assert.Single(_host.Log.Entries);
        Assert.Null(KApi.ExecuteT<object>("PlaySFX"));
    }

    [Fact]
    public void Second_registration_keeps_the_first_unless_rewritten()
    {
        KApi.RegisterCommand("Cmd", _ => "first");
        KApi.RegisterCommand("Cmd", _ => "second");
        Assert.Equal("first", KApi.ExecuteT<string>("Cmd"));
        Assert.Equal(1, _host.Log.Count(Engine.Logging.LogLevel.Warning, "CommandId Cmd registered before!"));

        KApi.RegisterCommand("Cmd", _ => "third", rewrite: true);
        Assert.Equal("third", KApi.ExecuteT<string>("Cmd"));
    }

    [Fact]
    public void Null_command_is_refused()
    {
        KApi.RegisterCommand("Cmd", null);

        Assert.True(_host.Log.Contains("Can not register a null cmd, commandId = Cmd"));
        // The refused registration must leave no entry behind, not even one that holds null.
        Assert.Null(KApi.GetCommand("Cmd"));
    }

    [Fact]
    public void Remove_of_an_unknown_id_is_silent_and_removal_unregisters()
    {
        KApi.RemoveCommand("Nothing");
        KApi.RemoveCommand(null!);
        Assert.Empty(_host.Log.Entries);

        KApi.RegisterCommand("Cmd", Echo);
        KApi.RemoveCommand("Cmd");
        Assert.Null(KApi.GetCommand("Cmd"));
    }

    [Fact]
    public void Arguments_become_a_dictionary_in_order()
    {
        KApi.RegisterCommand("Echo", Echo);

        // Six items make three pairs: id to "click", n to 3, none to null. A null value still
        // keeps its key.
        var args = KApi.ExecuteT<Dictionary<string, object?>>("Echo", "id", "click", "n", 3, "none", null);

        Assert.NotNull(args);
        Assert.Equal(new[] { "id", "n", "none" }, args!.Keys);
        Assert.Equal("click", args["id"]);
        Assert.Equal(3, args["n"]);
        Assert.Null(args["none"]);
        // A call without arguments hands the command an empty dictionary, not null.
        Assert.Empty(KApi.ExecuteT<Dictionary<string, object?>>("Echo")!);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void A_throwing_command_is_caught_and_logged_with_its_id()
    {
        KApi.RegisterCommand("Bad", Throwing);

        var result = KApi.ExecuteT<object>("Bad");

        Assert.Null(result);
        var warning = Assert.Single(_host.Log.Warnings);
        Assert.StartsWith("Exception when executing command Bad \n ", warning.Message, StringComparison.Ordinal);
        Assert.Contains("boom", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A row holds the raw arguments, a piece of the expected warning, and the value that "id" must
    /// end up with.
    /// </summary>
    public static TheoryData<object?[], string, object?> MalformedArguments => new()
    {
        // Odd count: the trailing name is ignored.
        { new object?[] { "id", "a", "dangling" }, "odd number", "a" },
        // A name that is not a string: the pair is skipped.
        { new object?[] { 7, "x", "id", "a" }, "is not a string", "a" },
        // Repeated name: the last value wins.
        { new object?[] { "id", "a", "id", "b" }, "repeated", "b" },
    };

    [Theory]
    [MemberData(nameof(MalformedArguments))]
    public void Malformed_arguments_warn_and_never_throw(object?[] items, string warning, object? expectedId)
    {
        KApi.RegisterCommand("Echo", Echo);

        // The array is spread as the argument list itself, not passed as one argument, so its
        // length decides whether the count is odd.
        var args = KApi.ExecuteT<Dictionary<string, object?>>("Echo", items);

        Assert.NotNull(args);
        Assert.Equal(expectedId, args!["id"]);
        // One entry is left in all three cases: a dangling name or a pair with a bad name must not
        // add a key of its own.
        Assert.Single(args);
        Assert.Equal(1, _host.Log.Count(Engine.Logging.LogLevel.Warning, warning));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Null_or_empty_id_reports_not_found(string? id)
    {
        KApi.Execute(id!, "id", "x");

        // A null id prints as nothing, so both cases give the same text between the brackets.
        Assert.True(_host.Log.Contains("KApi command not found <>"));
    }

    [Fact]
    public void ExecuteT_gives_default_for_a_missing_failed_or_mistyped_result()
    {
        KApi.RegisterCommand("Bad", Throwing);
        KApi.RegisterCommand("Text", _ => "not a number");
        KApi.RegisterCommand("Nothing", _ => null);
        KApi.RegisterCommand("Seven", _ => 7);

        Assert.Equal(0, KApi.ExecuteT<int>("Missing"));
        Assert.Equal(0, KApi.ExecuteT<int>("Bad"));
        // The string is not converted: a result of another type counts as no result and gives 0,
        // as null does for the value type int.
        Assert.Equal(0, KApi.ExecuteT<int>("Text"));
        Assert.Equal(0, KApi.ExecuteT<int>("Nothing"));
        Assert.Equal(7, KApi.ExecuteT<int>("Seven"));
    }

    [Fact]
    public void Disabled_log_silences_the_registry_only()
    {
        KApi.enableLog = false;
        KApi.Execute("Missing");
        KApi.RegisterCommand("Cmd", null);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void A_fresh_context_starts_with_an_empty_table_and_logging_on()
    {
        KApi.RegisterCommand("Cmd", Echo);
        KApi.enableLog = false;

        // Made while the first host is still alive. The static members must now read the new
        // context, not the one changed above.
        using var fresh = new TestHost();

        Assert.True(KApi.enableLog);
        Assert.Null(KApi.GetCommand("Cmd"));
    }
}
