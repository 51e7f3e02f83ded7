using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kovalind.LocalService.Content;

/// <summary>The data files that are built into the service.</summary>
internal static class Embedded
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Text(string name)
    {
        using var reader = new StreamReader(
            typeof(Embedded).Assembly.GetManifestResourceStream(name) ?? throw new FileNotFoundException(name));
        return reader.ReadToEnd();
    }

    public static T Json<T>(string name) =>
        JsonSerializer.Deserialize<T>(Text(name), Format) ?? throw new InvalidDataException($"{name} is empty.");

    /// <summary>An id that is the same at every start, so that the files need not spell one out for each row.</summary>
    public static Guid IdOf(string name) => new(SHA256.HashData(Encoding.UTF8.GetBytes(name)).AsSpan(0, 16));
}
