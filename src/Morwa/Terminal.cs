using System.Globalization;
using System.Text;

namespace Morwa;

/// <summary>
/// The one-line messages the executable prints for the user. Their texts may quote a damaged file or an
/// argument, so control characters are shown escaped: they could otherwise retitle or clear the terminal,
/// or forge a line of their own.
/// </summary>
internal static class Terminal
{
    public static void Say(string text) => Console.Error.WriteLine("Morwa: " + Escaped(text));

    public static string Escaped(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            escaped.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        }
        return escaped.ToString();
    }
}
