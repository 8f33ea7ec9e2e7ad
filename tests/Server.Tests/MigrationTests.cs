/*
 * Runs the schema migrations again on a database already in use, and from several instances at
 * once on a new one. Both tests then read schema_migrations and compare it with Migrations.Steps,
 * so a step that was skipped, repeated or recorded out of turn shows up as a different list.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Vorkanth.Server.Storage;

namespace Vorkanth.Server.Tests;

public sealed class MigrationTests(Servers servers) : ApiTest<Servers>(servers)
{
    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task AStartOnAnUpToDateDatabaseChangesNothing(string db)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync("Survivor");

        // What a second instance, or a restart, does at start.
        await Migrations.ApplyAsync(server.Database, NullLogger.Instance, CancellationToken.None);

        await using var c = await server.Database.OpenAsync(CancellationToken.None);
        var versions = await Sql.RowsAsync(c, null, "SELECT version FROM schema_migrations ORDER BY version", r => r.GetInt64(0), CancellationToken.None);
        Assert.Equal(Migrations.Steps.Select(s => (long)s.Version), versions);
        // Signing in without creating proves that the player's row survived the second run.
        var again = await server.LoginAsync(player.CustomId, create: false);
        Assert.Equal(("Survivor", false), (again.Text("displayName"), again.Body.GetProperty("newlyCreated").GetBoolean()));
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task InstancesStartingTogetherApplyEachStepOnce(string db)
    {
        var fresh = await TestDatabases.CreateAsync(db);
        try
        {
            // ToList opens the four once; a lazy sequence would open new ones on each pass, and
            // the loop at the end would dispose others than those that migrated.
            var instances = Enumerable.Range(0, 4).Select(_ => fresh.Open()).ToList();
            // Task.Run puts each start on the thread pool, so they can overlap even where
            // ApplyAsync runs synchronously.
            await Task.WhenAll(instances.Select(i => Task.Run(() => Migrations.ApplyAsync(i, NullLogger.Instance, CancellationToken.None))));
            await using var c = await instances[0].OpenAsync(CancellationToken.None);
            var versions = await Sql.RowsAsync(c, null, "SELECT version FROM schema_migrations ORDER BY version", r => r.GetInt64(0), CancellationToken.None);
            Assert.Equal(Migrations.Steps.Select(s => (long)s.Version), versions);
            foreach (var i in instances) await i.DisposeAsync();
        }
        finally { await fresh.Drop(); }
    }
}
