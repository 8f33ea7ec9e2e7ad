/*
 * Tests storing and querying a player's save records over HTTP, on each database TestDatabases
 * names. Each test signs up its own player on the shared server, so records left by other tests
 * don't show. Uploads go through PUT /v1/me/data, and the Read helper queries them back to see
 * what was really stored. Refusals are checked by HTTP status and error code together.
 */
using System.Net;
using System.Text.Json;

namespace Vorkanth.Server.Tests;

public sealed class UserDataTests(Servers servers) : ApiTest<Servers>(servers)
{
    static readonly string[] AllKeys = [.. SaveRecordFixtures.Valid.Keys];

    /// <summary>
    /// Asserts success itself, so callers only look at the records. A key with no stored record is
    /// expected to be missing from the result, not present with a null.
    /// </summary>
    static async Task<Dictionary<string, string>> Read(RunningServer server, Session player, params string[] keys)
    {
        var answer = await server.SendAsync(Post, "/v1/me/data/query", new { keys }, player.Ticket);
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return answer.Body.GetProperty("data").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task SixRecordsGoUpAndComeBackAsSent(string db)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync();
        Assert.Empty(await Read(server, player, AllKeys));

        var upload = await server.SendAsync(Put, "/v1/me/data", new { data = SaveRecordFixtures.Valid }, player.Ticket);
        Assert.Equal(HttpStatusCode.OK, upload.Status);
        Assert.Equal(SaveRecordFixtures.Valid, await Read(server, player, AllKeys));

        // A later upload of one record replaces that record only; keys not asked for stay out of the answer.
        var wallet = """{"Jewel":1,"Feather":2}""";
        await server.SendAsync(Put, "/v1/me/data", new { data = new Dictionary<string, string> { ["SaveData_Inventory"] = wallet } }, player.Ticket);
        var two = await Read(server, player, "SaveData_Inventory", "SaveData_Chapter");
        Assert.Equal(wallet, two["SaveData_Inventory"]);
        Assert.Equal(SaveRecordFixtures.Valid["SaveData_Chapter"], two["SaveData_Chapter"]);
        // The count proves that the other stored records were left out, which the two lookups
        // above would not notice.
        Assert.Equal(2, two.Count);
    }

    public static TheoryData<string, (string Key, string Text)> WrongShapes() => TestDatabases.Cross(SaveRecordFixtures.WrongShape);

    [Theory, MemberData(nameof(WrongShapes))]
    public async Task AnUploadWithAnyRecordOfTheWrongShapeStoresNothing(string db, (string Key, string Text) bad)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync();
        // One bad record travels among valid ones, so the empty read below shows that the upload
        // is all or nothing. Copying the dictionary keeps the shared fixture unchanged for other
        // tests.
        var data = new Dictionary<string, string>(SaveRecordFixtures.Valid) { [bad.Key] = bad.Text };
        var answer = await server.SendAsync(Put, "/v1/me/data", new { data }, player.Ticket);
        Assert.Equal((HttpStatusCode.BadRequest, 1003), (answer.Status, answer.Code));
        Assert.Empty(await Read(server, player, AllKeys));
    }

    /// <summary>
    /// In order: no data member, an array for data, a record under SaveData_Rules, a record given
    /// as an object instead of a string, a null record, and text that isn't JSON.
    /// </summary>
    public static TheoryData<string, string> BadBodies() => TestDatabases.Cross(
        "{}", "{\"data\":[]}", "{\"data\":{\"SaveData_Rules\":\"{}\"}}", "{\"data\":{\"SaveData_Inventory\":{\"Jewel\":1,\"Feather\":1}}}",
        "{\"data\":{\"SaveData_Inventory\":null}}", "nonsense");

    [Theory, MemberData(nameof(BadBodies))]
    public async Task AnUploadThatIsNotRecordsByKnownKeysIsInvalidParams(string db, string body)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync();
        var answer = await server.SendAsync(Put, "/v1/me/data", body, player.Ticket);
        Assert.Equal((HttpStatusCode.BadRequest, 1003), (answer.Status, answer.Code));
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task AQueryForAnUnknownKeyIsInvalidParams(string db)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync();
        // One key is accepted elsewhere and the other is not: the whole query must be refused, not
        // answered in part.
        var answer = await server.SendAsync(Post, "/v1/me/data/query", new { keys = new[] { "SaveData_Inventory", "Passwords" } }, player.Ticket);
        Assert.Equal((HttpStatusCode.BadRequest, 1003), (answer.Status, answer.Code));
    }

    [Theory, MemberData(nameof(TestDatabases.All), MemberType = typeof(TestDatabases))]
    public async Task SizeLimits(string db)
    {
        var server = await Server(db);
        var player = await server.SignUpAsync();

        // One record just over its limit: refused by its size, though the body itself is allowed.
        var big = $$$"""{"firemage":{"isOpened":true,"LocalURL":"{{{new string('x', 2 * 1024 * 1024)}}}"}}""";
        var record = await server.SendAsync(Put, "/v1/me/data", new { data = Records.Of("SaveData_Character", big) }, player.Ticket);
        Assert.Equal((HttpStatusCode.BadRequest, 1003), (record.Status, record.Code));

        // A record just under it is fine.
        var fits = $$$"""{"firemage":{"isOpened":true,"LocalURL":"{{{new string('x', 2 * 1024 * 1024 - 60)}}}"}}""";
        Assert.Equal(HttpStatusCode.OK, (await server.SendAsync(Put, "/v1/me/data", new { data = Records.Of("SaveData_Character", fits) }, player.Ticket)).Status);

        // A body past the upload limit is refused before it is read.
        var huge = JsonSerializer.Serialize(new { data = Records.Of("SaveData_Character", new string('y', 15 * 1024 * 1024)) });
        var body = await server.SendAsync(Put, "/v1/me/data", huge, player.Ticket);
        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, 1003), (body.Status, body.Code));

        // Every other call takes only a small body.
        var name = await server.SendAsync(Put, "/v1/me/display-name", JsonSerializer.Serialize(new { displayName = new string('n', 20_000) }), player.Ticket);
        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, 1003), (name.Status, name.Code));
    }
}
