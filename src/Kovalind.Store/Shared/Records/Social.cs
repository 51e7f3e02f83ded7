using Newtonsoft.Json;

namespace Kovalind.Shared.Records;

/// <summary>A user's links elsewhere. The store shows none of them, so none is kept.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class Social : AnswerRecord;
