/*
 * Walks a GameEngine and writes its state as one indented JSON object. Write does the work,
 * section by section; ToJson, WriteFile and TryWriteFile wrap it to give a string, a file, or a
 * file with disk errors returned as a result. WriteObject and WriteControl each handle one item,
 * while WriteMembers and WriteValue turn public members into properties by reflection.
 * Floating-point values meant as JSON numbers go through Number or NumberValue, because
 * Utf8JsonWriter throws on one that is not finite. No state is kept between calls.
 */
using System.Reflection;
using System.Text.Json;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Engine.Hosting;

/// <summary>
/// Writes what the player would see after a frame as JSON: the scene, the screen, every object in
/// hierarchy order with its behaviours' public fields, image and text elements, the last GUI pass,
/// the game's shared values, the store and the last log lines. JSON has no word for a number that
/// is not finite, so such a value is written as the text "Infinity", "-Infinity" or "NaN": a dump of
/// a world gone wrong (a truck flung to 1e38) says so instead of failing to be written.
/// </summary>
public static class SceneDump
{
    public static string ToJson(GameEngine engine)
    {
        using var stream = new MemoryStream();
        Write(engine, stream);
        // The stream is complete here only because Write disposes its JSON writer, which flushes
        // it, before returning.
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    public static void WriteFile(GameEngine engine, string path)
    {
        // The whole dump is built in memory first, so an exception while reading the engine comes
        // before the file is touched.
        using var buffer = new MemoryStream();
        Write(engine, buffer);
        // GetBuffer returns the stream's whole backing array, which can be longer than what was
        // written; the slice keeps the unused tail out of the file.
        Storage.DurableFile.Write(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>Writes the dump; false and why when the file cannot be written (the command line checked the path, but the disk may still refuse).</summary>
    public static bool TryWriteFile(GameEngine engine, string path, out string problem)
    {
        // Only disk and permission errors become a false result; any other exception, such as one
        // raised while building the dump, still reaches the caller.
        try
        {
            WriteFile(engine, path);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    public static void Write(GameEngine engine, Stream output)
    {
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.WriteStartObject();
        w.WriteString("scene", engine.Scenes.ActiveSceneName);
        w.WriteNumber("frame", engine.Time.FrameCount);
        w.WriteStartObject("screen");
        w.WriteNumber("w", engine.Screen.Width);
        w.WriteNumber("h", engine.Screen.Height);
        w.WriteEndObject();
        Number(w, "timeScale", engine.Time.TimeScale);

        w.WriteStartArray("objects");
        foreach (var o in engine.Scenes.AllObjects) WriteObject(w, o);
        w.WriteEndArray();

        w.WriteStartArray("gui");
        foreach (var c in engine.Gui.Controls) WriteControl(w, c);
        // Overlay controls follow the game's own in the same array; only their "overlay" property
        // tells them apart.
        foreach (var c in engine.OverlayGui.Controls) WriteControl(w, c, overlay: true);
        w.WriteEndArray();

        w.WriteStartObject("globals");
        // Members of the shared objects land side by side in this one JSON object, without the
        // name of the type they came from. Unlike behaviours, these also have their public
        // properties read, so their getters run during a dump.
        foreach (var shared in engine.Shared.All) WriteMembers(w, shared, shared.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance), shared.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance));
        w.WriteEndObject();

        w.WriteStartObject("store");
        foreach (var (k, v) in engine.Store.Snapshot())
        {
            // Only an int stays a number; any other stored value is written as its text.
            if (v is int i) w.WriteNumber(k, i);
            else w.WriteString(k, v.ToString());
        }

        w.WriteEndObject();

        w.WriteStartArray("log");
        foreach (var line in engine.Log.Recent(30)) w.WriteStringValue(line);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject o)
    {
        w.WriteStartObject();
        w.WriteString("path", o.Path);
        w.WriteString("name", o.Name);
        w.WriteBoolean("active", o.ActiveSelf);
        w.WriteBoolean("activeInHierarchy", o.ActiveInHierarchy);
        Vector(w, "pos", o.Transform.Position.X, o.Transform.Position.Y, o.Transform.Position.Z);
        var e = o.Transform.EulerAngles;
        Vector(w, "euler", e.X, e.Y, e.Z);

        w.WriteStartArray("behaviours");
        foreach (var c in o.Components)
        {
            // Components that are not behaviours are left out of this list.
            if (c is not Behaviour b) continue;
            w.WriteStartObject();
            w.WriteString("type", b.GetType().Name);
            w.WriteBoolean("enabled", b.Enabled);
            w.WriteStartObject("fields");
            var t = b.GetType();
            // Inherited public fields are included. The empty property list keeps behaviour
            // getters from running, so state held only in a property does not show up here.
            WriteMembers(w, b, t.GetFields(BindingFlags.Public | BindingFlags.Instance), []);
            w.WriteEndObject();
            w.WriteEndObject();
        }

        w.WriteEndArray();

        if (o.GetComponent<ImageElement>() is { } img)
        {
            w.WriteStartObject("image");
            var r = img.PixelInset;
            Number(w, "x", r.X);
            Number(w, "y", r.Y);
            Number(w, "w", r.Width);
            Number(w, "h", r.Height);
            Number(w, "anchorX", img.Anchor.X);
            Number(w, "anchorY", img.Anchor.Y);
            // The name is written even if no picture is there: a name with "textureLoaded" false
            // means the element asks for a texture it does not hold.
            if (img.TextureName is { } tn) w.WriteString("texture", tn);
            else w.WriteNull("texture");
            w.WriteBoolean("textureLoaded", img.Texture is not null);
            Number(w, "alpha", img.Color.A);
            w.WriteBoolean("enabled", img.Enabled);
            w.WriteEndObject();
        }

        if (o.GetComponent<TextElement>() is { } text)
        {
            w.WriteStartObject("text");
            w.WriteString("text", text.Text);
            w.WriteNumber("fontSize", text.FontSize);
            w.WriteBoolean("enabled", text.Enabled);
            Number(w, "x", text.Position.X);
            Number(w, "y", text.Position.Y);
            w.WriteEndObject();
        }

        if (o.GetComponent<Text3D>() is { } t3)
        {
            w.WriteStartObject("text3d");
            w.WriteString("text", t3.Text);
            w.WriteEndObject();
        }

        w.WriteEndObject();
    }

    private static void WriteControl(Utf8JsonWriter w, Gui.GuiControl c, bool overlay = false)
    {
        w.WriteStartObject();
        // Lowers just the first letter of the enum name, so a kind spelt AbCd is written as abCd.
        w.WriteString("kind", char.ToLowerInvariant(c.Kind.ToString()[0]) + c.Kind.ToString()[1..]);
        Number(w, "x", c.Rect.X);
        Number(w, "y", c.Rect.Y);
        Number(w, "w", c.Rect.Width);
        Number(w, "h", c.Rect.Height);
        w.WriteString("text", c.Text);
        w.WriteNumber("fontSize", c.FontSize);
        // From here on a property is written only when it applies, so a reader must take a missing
        // one as none or false; the image block above writes a null texture instead.
        if (c.Texture is { } tex) w.WriteString("texture", tex.Name);
        if (c.Name is { } name) w.WriteString("name", name);
        // Set for any matrix but the identity, so a pure shift or scaling counts as well.
        if (!c.Matrix.IsIdentity) w.WriteBoolean("rotated", true);
        if (overlay) w.WriteBoolean("overlay", true);
        w.WriteEndObject();
    }

    private static void WriteMembers(Utf8JsonWriter w, object owner, FieldInfo[] fields, PropertyInfo[] properties)
    {
        foreach (var f in fields) WriteValue(w, f.Name, f.FieldType, f.GetValue(owner));
        foreach (var p in properties)
        {
            // An indexer cannot be read without arguments, and a property with no getter cannot be
            // read at all.
            if (p.GetIndexParameters().Length == 0 && p.CanRead) WriteValue(w, p.Name, p.PropertyType, p.GetValue(owner));
        }
    }

    /// <summary>
    /// Writes one member under its own name if its type is among the cases below; a value of
    /// another type, a list or a vector for example, is left out without a trace. To make a new
    /// type show up in dumps, add a case here.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, string name, Type type, object? value)
    {
        switch (value)
        {
            case bool b: w.WriteBoolean(name, b); break;
            case string s: w.WriteString(name, s); break;
            // Enums are written by number, not by name, so renumbering an enum's members changes
            // the dump.
            case Enum en: w.WriteNumber(name, Convert.ToInt64(en, System.Globalization.CultureInfo.InvariantCulture)); break;
            case int i: w.WriteNumber(name, i); break;
            case long l: w.WriteNumber(name, l); break;
            case float f: Number(w, name, f); break;
            case double d: Number(w, name, d); break;
            // A null carries no type of its own, so the declared type decides: a null string is
            // written as null, any other null is left out.
            case null when type == typeof(string): w.WriteNull(name); break;
            case string[] texts:
                w.WriteStartArray(name);
                foreach (var t in texts) w.WriteStringValue(t);
                w.WriteEndArray();
                break;
        }
    }

    private static void Vector(Utf8JsonWriter w, string name, float x, float y, float z)
    {
        w.WriteStartArray(name);
        NumberValue(w, x);
        NumberValue(w, y);
        NumberValue(w, z);
        w.WriteEndArray();
    }

    private static void Number(Utf8JsonWriter w, string name, double value)
    {
        w.WritePropertyName(name);
        NumberValue(w, value);
    }

    /// <summary>A number, or for one that is not finite its name as a text (JSON cannot hold it as a number).</summary>
    private static void NumberValue(Utf8JsonWriter w, double value)
    {
        if (double.IsFinite(value)) w.WriteNumberValue(value);
        else w.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }

    /// <summary>
    /// Kept apart from the double version so that a float prints in its own shortest form: 0.1f
    /// gives 0.1, where widening it to double would give 0.10000000149011612.
    /// </summary>
    private static void Number(Utf8JsonWriter w, string name, float value)
    {
        w.WritePropertyName(name);
        NumberValue(w, value);
    }

    private static void NumberValue(Utf8JsonWriter w, float value)
    {
        // NaN has to be tested by name, since it compares false with everything and would
        // otherwise come out as "-Infinity".
        if (float.IsFinite(value)) w.WriteNumberValue(value);
        else w.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
    }
}
