using System.Globalization;
using System.Text.Json;
using Engine.Platform;
using Engine.Storage;

namespace VxSdk;

/// <summary>The player's rating from the review sheet, kept in the data folder as review.json.</summary>
public sealed class PlayerReview
{
    public const string FileName = "review.json";
    public const int MaxComment = 500;

    public PlayerReview(int stars, string comment)
    {
        Stars = Math.Clamp(stars, 1, 5);
        comment = comment.Trim();
        Comment = comment.Length > MaxComment ? comment[..MaxComment] : comment;
    }

    public int Stars { get; }

    public string Comment { get; }

    public static string FilePath => DataFolder.File(FileName);

    /// <summary>Writes the review whole or not at all; false when the data folder refused it.</summary>
    public bool Save()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("stars", Stars);
            json.WriteString("comment", Comment);
            json.WriteString("time", Clock.Now.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        try
        {
            AtomicFile.WriteAllBytes(FilePath, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VxLog.Warning("review not kept: " + e.Message);
            return false;
        }
    }
}
