/*
 * Fills the public fields of an object from JSON, trying two routes for each value. TryReadDirect
 * is the quiet route for plain values: it converts or declines, and never reports. What it
 * declines goes through Read to ReadPlain, ReadString and ReadSequence, which build nested objects
 * and sequences, hand references to the session, or report a problem there. Results travel through
 * an assign callback, so a deferred reference can still be stored after the reading methods have
 * returned. A reported value is left unset and reading goes on with the next one.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.Services;

namespace Stonefling.Engine.SceneData;

/// <summary>Turns JSON values into field values of a given type; references are left to the session's second pass.</summary>
internal static class ValueReader
{
    private const string TemplatePrefix = "template:";

    // A scene's numbers are metres, degrees, seconds, pixels and forces of a small world: one beyond a million either
    // way (or beyond what a float holds) is a typing slip, and it would put a body where physics loses all precision.
    private const double NumberLimit = 1_000_000;

    /// <summary>Sets each property of the JSON object on the public field of that name; where is "path: Type".</summary>
    public static void FillFields(LoadSession session, FileScope scope, object target, JsonElement json, string where, string? skip = null)
    {
        // The run-time type, so fields declared on a derived class are found although target is
        // only known as object.
        var type = target.GetType();
        foreach (var property in json.EnumerateObject())
        {
            // Property names are not null, so with the default skip this never matches and each
            // property is read.
            if (property.Name == skip)
            {
                continue;
            }

            var name = property.Name;
            var field = TypeFields.Find(type, name);
            if (field == null)
            {
                // TypeFields leaves out read-only and run-time state fields, so naming one of
                // those gives this message too.
                session.Problem(scope, where + "." + name, $"{type.Name} has no public field {JsonErrorText.Cut(name)}");
                continue;
            }

            // Most values are plain and well formed: they are set without building the text that would place a problem.
            if (TryReadDirect(session, property.Value, field.FieldType, out var value))
            {
                field.SetValue(target, value);
                continue;
            }

            // The callback captures this iteration's own field, so an assignment made in the
            // second pass still reaches the right one.
            Read(session, scope, property.Value, field.FieldType, where + "." + name, v => field.SetValue(target, v));
        }
    }

    /// <summary>Reads a value of the type and hands it to assign (now, or in the second pass for references).</summary>
    public static void Read(LoadSession session, FileScope scope, JsonElement json, Type type, string where, Action<object?> assign)
    {
        // FillFields has already tried this for its values, but other callers, such as the one
        // reading a scene's gravity, come here first.
        if (TryReadDirect(session, json, type, out var direct))
        {
            assign(direct);
            return;
        }

        var underlying = Nullable.GetUnderlyingType(type);
        // TryReadDirect signals failure with null, so a JSON null is settled here: classes and
        // nullable types take it, while a plain int or float reports a mismatch.
        if (json.ValueKind == JsonValueKind.Null)
        {
            if (!type.IsValueType || underlying != null)
            {
                assign(null);
            }
            else
            {
                Mismatch(session, scope, json, type, where);
            }

            return;
        }

        // From here on a float? is treated as a float; a boxed float can be stored in either kind
        // of field.
        type = underlying ?? type;
        // A null result with handled set means the value was already assigned, deferred or
        // reported. Null without handled asks for the general "needs X, has Y" message below.
        var value = ReadPlain(session, scope, json, type, where, assign, out var handled);
        if (value != null)
        {
            assign(value);
        }
        else if (!handled)
        {
            Mismatch(session, scope, json, type, where);
        }
    }

    /// <summary>
    /// A plain value (number, true or false, string, vector, colour, enum member, sprite or sound id), or false when the
    /// JSON is none of these or not a valid one for the type; references, sequences and objects are never direct.
    /// </summary>
    public static bool TryReadDirect(LoadSession session, JsonElement json, Type type, out object? value)
    {
        // Branches that do not fit leave this null, and the last line turns null into false.
        value = null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        var kind = json.ValueKind;
        if (kind == JsonValueKind.Number)
        {
            if (type == typeof(float) && TryNumber(json, out var single))
            {
                value = (float)single;
            }
            else if (type == typeof(double) && TryNumber(json, out var number))
            {
                value = number;
            }
            else if (type == typeof(int) && json.GetDouble() is var d && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue)
            {
                // Whole means whole in value, not in spelling: 3, 3.0 and 3e2 pass, 2.5 does not.
                // The range test keeps the cast from overflowing. NumberLimit is not applied, so
                // 2000000 is valid for an int but not for a float.
                value = (int)d;
            }
        }
        else if (kind is JsonValueKind.True or JsonValueKind.False)
        {
            value = type == typeof(bool) ? json.GetBoolean() : null;
        }
        else if (kind == JsonValueKind.Array)
        {
            // Arrays for other types are declined here and reach ReadSequence through Read.
            value = type == typeof(Vector2) || type == typeof(Vector3) ? ReadVector(json, type == typeof(Vector3)) : null;
        }
        else if (kind == JsonValueKind.String)
        {
            value = ReadDirectString(session, json.GetString()!, type);
        }

        return value != null;
    }

    /// <summary>
    /// Gives null for an unknown name or id without saying why; ReadString later meets the same
    /// text and words the problem.
    /// </summary>
    private static object? ReadDirectString(LoadSession session, string text, Type type)
    {
        if (type == typeof(string))
        {
            return text;
        }

        if (type.IsEnum)
        {
            // IsDefined accepts only an exact, case-sensitive member name. Enum.Parse alone would
            // also take number text such as "1" or a comma-separated list.
            return Enum.IsDefined(type, text) ? Enum.Parse(type, text) : null;
        }

        if (type == typeof(Sprite))
        {
            return session.Content.Sprites.TryGet(text, out var sprite) ? sprite : null;
        }

        if (type == typeof(AudioClip))
        {
            return session.Content.Sounds.TryGet(text, out var clip) ? clip : null;
        }

        return type == typeof(Color) && TryParseColor(text, out var color) ? color : null;
    }

    /// <summary>What is not a direct value: handled tells whether it was taken care of (assigned, deferred or reported).</summary>
    private static object? ReadPlain(LoadSession session, FileScope scope, JsonElement json, Type type, string where, Action<object?> assign, out bool handled)
    {
        handled = false;
        var kind = json.ValueKind;
        if (type == typeof(int) && kind == JsonValueKind.Number)
        {
            // A number that reaches this point has failed the direct read, so it has a fraction,
            // like 2.5, or lies outside the int range.
            handled = true;
            session.Problem(scope, where, $"needs a whole number, has {Show(json)}");
            return null;
        }

        if ((type == typeof(float) || type == typeof(double)) && kind == JsonValueKind.Number)
        {
            handled = true;
            session.Problem(scope, where, $"needs a number from {-NumberLimit:0} to {NumberLimit:0}, has {Show(json)}");
            return null;
        }

        if ((type == typeof(Vector2) || type == typeof(Vector3)) && kind == JsonValueKind.Array && json.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number))
        {
            // All entries are numbers, so either the count is wrong, as in [1] or [], or one is
            // out of range, as in [0, 2000000]. The message covers both.
            handled = true;
            session.Problem(scope, where, $"needs {Expected(type)} of numbers from {-NumberLimit:0} to {NumberLimit:0}, has {Show(json)}");
            return null;
        }

        if (type == typeof(float) || type == typeof(double) || type == typeof(int) || type == typeof(bool) || type == typeof(string)
            || type == typeof(Vector2) || type == typeof(Vector3))
        {
            // The wrong kind of JSON for a plain type, such as "5" for a float: handled stays
            // false and Read reports the mismatch.
            return null;
        }

        if (kind == JsonValueKind.String)
        {
            var text = json.GetString()!;
            // Set before the call because ReadString only clears it, for text that should get the
            // general mismatch message.
            handled = true;
            return ReadString(session, scope, text, type, where, assign, ref handled);
        }

        if (kind == JsonValueKind.Array && (type.IsArray || IsList(type)))
        {
            handled = true;
            ReadSequence(session, scope, json, type, where, assign);
            return null;
        }

        if (kind == JsonValueKind.Object && IsPlainClass(type))
        {
            handled = true;
            // The new instance replaces whatever object the field held, so fields missing from the
            // JSON keep the defaults of this type's constructor, not values the owner had set up.
            var instance = Activator.CreateInstance(type)!;
            assign(instance);
            FillFields(session, scope, instance, json, where);
            return null;
        }

        return null;
    }

    private static object? ReadString(LoadSession session, FileScope scope, string text, Type type, string where, Action<object?> assign, ref bool handled)
    {
        // Valid plain values were read directly: what reaches here is a fault, a reference or not a string's to give.
        if (type.IsEnum)
        {
            session.Problem(scope, where, $"needs one of {string.Join(", ", Enum.GetNames(type))}, has \"{JsonErrorText.Cut(text)}\"");
            return null;
        }

        if (type == typeof(Sprite))
        {
            session.Problem(scope, where, $"unknown sprite \"{JsonErrorText.Cut(text)}\"");
            return null;
        }

        if (type == typeof(AudioClip))
        {
            session.Problem(scope, where, $"unknown sound \"{JsonErrorText.Cut(text)}\"");
            return null;
        }

        if (type == typeof(Color))
        {
            // The general message already spells out both colour forms.
            handled = false;
            return null;
        }

        if (type == typeof(SceneObject))
        {
            if (text.StartsWith(TemplatePrefix, StringComparison.Ordinal))
            {
                // "template:Rock" defers the name "Rock"; the true marks it as a template rather
                // than an object path.
                session.Defer(new PendingReference(scope, where, text[TemplatePrefix.Length..], null, true, assign));
                return null;
            }

            if (text.StartsWith('@') && text.Length > 1)
            {
                session.Defer(new PendingReference(scope, where, text[1..], null, false, assign));
                return null;
            }

            handled = false;
            return null;
        }

        if (type.IsSubclassOf(typeof(Component)) || type == typeof(Component))
        {
            // The last colon splits path from type, so the path may hold colons itself. An index
            // below 2 means no colon or an empty path, as in "@:Hinge"; a colon at the very end
            // means no type name.
            var colon = text.LastIndexOf(':');
            if (!text.StartsWith('@') || colon < 2 || colon == text.Length - 1)
            {
                handled = false;
                return null;
            }

            // The type is checked at once, so a wrong type name is reported here; only the lookup
            // of the object waits for the second pass.
            var componentType = session.Types.Find(text[(colon + 1)..], out var problem);
            if (componentType == null)
            {
                session.Problem(scope, where, problem!);
            }
            else if (!type.IsAssignableFrom(componentType))
            {
                session.Problem(scope, where, $"needs a {type.Name}, has a reference to a {componentType.Name}");
            }
            else
            {
                session.Defer(new PendingReference(scope, where, text[1..colon], componentType, false, assign));
            }

            return null;
        }

        handled = false;
        return null;
    }

    private static void ReadSequence(LoadSession session, FileScope scope, JsonElement json, Type type, string where, Action<object?> assign)
    {
        var count = json.GetArrayLength();
        var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        IList items;
        if (type.IsArray)
        {
            items = Array.CreateInstance(elementType, count);
        }
        else
        {
            // The count only sets the list's capacity and leaves it empty. The fillers create the
            // slots, without which writing items[at] would throw.
            items = (IList)Activator.CreateInstance(type, count)!;
            var filler = elementType.IsValueType ? Activator.CreateInstance(elementType) : null;
            for (var i = 0; i < count; i++)
            {
                items.Add(filler);
            }
        }

        // Assigned before the entries are read; later writes, including those of the second pass,
        // go into this same array or list. An entry with a problem keeps its default.
        assign(items);
        var index = 0;
        foreach (var element in json.EnumerateArray())
        {
            // A copy for each entry, because the callback may run after the loop, when index has
            // already moved on to the count.
            var at = index++;
            if (TryReadDirect(session, element, elementType, out var value))
            {
                items[at] = value;
                continue;
            }

            Read(session, scope, element, elementType, $"{where}[{at}]", v => items[at] = v);
        }
    }

    private static object? ReadVector(JsonElement json, bool three)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var length = json.GetArrayLength();
        // The kinds are checked first because TryGetDouble throws on an element that is not a
        // number. Two entries also suit a Vector3: [1, 2] becomes (1, 2, 0).
        if ((length != 2 && !(three && length == 3)) || json.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Number))
        {
            return null;
        }

        if (!TryNumber(json[0], out var x) || !TryNumber(json[1], out var y))
        {
            return null;
        }

        var z = 0.0;
        if (length == 3 && !TryNumber(json[2], out z))
        {
            return null;
        }

        return three ? new Vector3((float)x, (float)y, (float)z) : new Vector2((float)x, (float)y);
    }

    /// <summary>
    /// The limit is inclusive, so 1000000 passes and 1000001 does not. The element must already be
    /// known to be a number.
    /// </summary>
    private static bool TryNumber(JsonElement json, out double number) =>
        json.TryGetDouble(out number) && double.IsFinite(number) && Math.Abs(number) <= NumberLimit;

    private static bool TryParseColor(string text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }

        // Alpha starts opaque and is overwritten only by the nine-character form: "#FF8000" gives
        // 255, 128, 0, 255 and "#FF800040" gives alpha 64.
        Span<byte> channels = [0, 0, 0, 255];
        for (var i = 0; i < (text.Length - 1) / 2; i++)
        {
            // Channel i takes the two characters from 1 + 2i. This number style allows no sign or
            // blanks, so both must be hex digits.
            if (!byte.TryParse(text.AsSpan(1 + (i * 2), 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out channels[i]))
            {
                return false;
            }
        }

        color = new Color(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>
    /// Matches List&lt;T&gt; itself and not classes derived from it; ReadSequence relies on this
    /// when it takes the first generic argument as the entry type.
    /// </summary>
    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// A class that Activator can create without arguments. Scene objects and components are
    /// excluded because scene data refers to them by path instead of writing them in place.
    /// </summary>
    private static bool IsPlainClass(Type type) =>
        type.IsClass && !type.IsAbstract && type != typeof(string) && type != typeof(SceneObject)
        && !type.IsSubclassOf(typeof(Component)) && type.GetConstructor(Type.EmptyTypes) != null;

    private static void Mismatch(LoadSession session, FileScope scope, JsonElement json, Type type, string where) =>
        session.Problem(scope, where, $"needs {Expected(type)}, has {Show(json)}");

    /// <summary>
    /// The order of the arms matters: List&lt;T&gt; also passes IsPlainClass, so the array arm must
    /// come before it.
    /// </summary>
    private static string Expected(Type type) => type switch
    {
        _ when type == typeof(int) => "a whole number",
        _ when type == typeof(float) || type == typeof(double) => "a number",
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(string) => "a string",
        _ when type == typeof(Vector2) => "[x, y]",
        _ when type == typeof(Vector3) => "[x, y] or [x, y, z]",
        _ when type == typeof(Color) => "a colour \"#RRGGBB\" or \"#RRGGBBAA\"",
        _ when type == typeof(Sprite) => "a sprite id",
        _ when type == typeof(AudioClip) => "a sound id",
        _ when type == typeof(SceneObject) => "\"@path\" or \"template:NAME\"",
        _ when type.IsSubclassOf(typeof(Component)) || type == typeof(Component) => "\"@path:" + type.Name + "\"",
        _ when type.IsEnum => "one of " + string.Join(", ", Enum.GetNames(type)),
        _ when type.IsArray || IsList(type) => "an array",
        _ when IsPlainClass(type) => "an object of " + type.Name + " fields",
        _ => "a " + type.Name + " (which scene data cannot write)",
    };

    private static string Show(JsonElement json)
    {
        var raw = json.GetRawText();
        // Cut text is 37 characters plus three dots, so it never exceeds 40. Raw JSON keeps the
        // quotes, which tells "5" from 5 in a message.
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
