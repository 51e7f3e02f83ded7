using Newtonsoft.Json;

namespace Kovalind.Shared.Records;

/// <summary>
/// A part of an answer in typed form, made with <c>ToObject</c>. Members are named as the back end's keys, and one that
/// is missing or null stays empty.
/// </summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public abstract class AnswerRecord;
