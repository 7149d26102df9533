/*
 * Keeps shared PNG pictures as rows of the media table and serves them over HTTP. Add checks and
 * stores a picture through the caller's Sql, then trims the oldest rows, and the name it returns
 * is what AddressOf turns into an address. Map registers the route for that address, so the two
 * patterns must change together.
 */
namespace Fallowmere.Server;

/// <summary>The latest pictures that players have shared, each behind an address that cannot be guessed.</summary>
internal sealed class MediaLibrary(Database database)
{
    public const int MaxBytes = 4 * 1024 * 1024;
    private const int Capacity = 100;

    // A hundred of the largest would take 400 MB.
    private const long MaxTotalBytes = 64 << 20;

    public void Map(IEndpointRouteBuilder routes) => routes.MapGet("/media/{name}.png", Serve);

    public static string AddressOf(HttpRequest request, string name) => $"{request.Scheme}://{request.Host}/media/{name}.png";

    /// <summary>Returns the picture's name.</summary>
    public static string Add(Sql sql, string? account, string caption, byte[] png)
    {
        if (png.Length > MaxBytes)
            throw RefusedException.TooLarge();
        if (!png.AsSpan().StartsWith(Png.Signature))
            throw new RefusedException("Expected a PNG picture.");

        var name = Ids.Record();
        var id = sql.Value<long>(
            "INSERT INTO media (name, account, caption, png) VALUES (?1, ?2, substr(?3, 1, 1000), ?4) RETURNING id",
            name, account, caption, png);
        // With a new id of 250 this drops ids up to 150, so at most 100 rows stay.
        sql.Execute("DELETE FROM media WHERE id <= ?1", id - Capacity);
        // The sum runs from the newest picture back, and the first row to pass the limit goes with
        // all older ones: of pictures of 4 MB, sixteen make exactly 64 MB and stay. If none
        // passes, the subquery is NULL and nothing is deleted.
        sql.Execute(
            """
            DELETE FROM media WHERE id <= (
                SELECT id FROM (SELECT id, sum(length(png)) OVER (ORDER BY id DESC) AS newer FROM media)
                WHERE newer > ?1 ORDER BY id DESC LIMIT 1)
            """,
            MaxTotalBytes);
        return name;
    }

    private async Task Serve(HttpContext http)
    {
        var name = http.Route("name");
        var png = await database.Run(sql => sql.Value<byte[]>("SELECT png FROM media WHERE name = ?1", name));
        await http.Response.WriteBytes(png ?? throw RefusedException.NotFound("No such picture."), "image/png");
    }
}
