/*
 * These maps add nothing to Dictionary but a name, fixed key and value types, and the converter
 * attribute. System.Text.Json does not take that attribute from a base class, so each form repeats
 * it; a form without it would be written as a plain JSON object.
 */
using System.Text.Json.Serialization;

namespace Fallowmere.Game;

/// <summary>A map that is stored and sent as {"_keys":[…],"_values":[…],"_count":n}. Each form names its converter.</summary>
[JsonConverter(typeof(ParallelListsConverter))]
public class SerializableDictionary<TK, TV> : Dictionary<TK, TV> where TK : notnull;

/// <summary>
/// The int keys stay numbers in the list: 1 mapped to 50 gives
/// {"_keys":[1],"_values":[50],"_count":1}.
/// </summary>
[JsonConverter(typeof(ParallelListsConverter))]
public sealed class CurrencyDictionary : SerializableDictionary<int, long>;

[JsonConverter(typeof(ParallelListsConverter))]
public sealed class FindQueryCriterias : SerializableDictionary<string, string>;

[JsonConverter(typeof(ParallelListsConverter))]
public sealed class AggregateQuerySort : SerializableDictionary<string, int>;

[JsonConverter(typeof(ParallelListsConverter))]
public sealed class StringStringDictionary : SerializableDictionary<string, string>;

[JsonConverter(typeof(ParallelListsConverter))]
public sealed class StringIntDictionary : SerializableDictionary<string, int>;

[JsonConverter(typeof(ParallelListsConverter))]
public sealed class IntIntDictionary : SerializableDictionary<int, int>;

[JsonConverter(typeof(ParallelListsConverter))]
public sealed class CompletedTasksDictionary : SerializableDictionary<string, int>;
