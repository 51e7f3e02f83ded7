using System.Collections;
using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Kovalind.Render.Structs.Game;

/// <summary>
/// Keeps the promise of the records' types: a nested record or an item of a list is never null, whatever the JSON says.
/// </summary>
/// <param name="refuseNullRecords">
/// Whether null in place of a nested record is an error. If not, null is also how an empty nested record is written.
/// </param>
internal sealed class RecordContracts(bool refuseNullRecords) : DefaultContractResolver
{
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (EmptyRecordOf(property.PropertyType) is not { } empty)
            return property;

        var access = CreateMemberValueProvider(member);
        property.ValueProvider = refuseNullRecords ? new NeverNull(access) : new EmptyAsNull(access, empty);
        return property;
    }

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract is JsonArrayContract or JsonDictionaryContract)
            contract.OnDeserializedCallbacks.Add(CheckItems);
        return contract;
    }

    private static object? EmptyRecordOf(Type? type) =>
        type?.GetProperty(nameof(Root.Empty), BindingFlags.Public | BindingFlags.Static)?.GetValue(null);

    private static void CheckItems(object collection, StreamingContext context)
    {
        if (collection is List<string?> texts)
        {
            for (var i = 0; i < texts.Count; i++)
                texts[i] ??= "";
        }
        else if (collection is IList list ? list.Contains(null) : HasNullValue(collection as IDictionary))
        {
            throw new JsonException("One of the items is null, where an object is expected.");
        }
    }

    private static bool HasNullValue(IDictionary? map) => map is not null && map.Values.Cast<object?>().Contains(null);

    private sealed class NeverNull(IValueProvider member) : IValueProvider
    {
        public object? GetValue(object target) => member.GetValue(target);

        public void SetValue(object target, object? value) =>
            member.SetValue(target, value ?? throw new JsonException("Null stands where an object is expected."));
    }

    private sealed class EmptyAsNull(IValueProvider member, object empty) : IValueProvider
    {
        public object? GetValue(object target) =>
            member.GetValue(target) is var value && empty.Equals(value) ? null : value;

        public void SetValue(object target, object? value) => member.SetValue(target, value ?? empty);
    }
}
