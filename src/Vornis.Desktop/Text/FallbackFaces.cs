using System.Collections.Concurrent;

namespace Vornis.Desktop.Text;

/// <summary>
/// Fonts for the characters the text font lacks (other scripts), each found through fontconfig the first time
/// a text needs one. The search and the reading of the file run on a background task, so that no frame waits
/// for them; a face found reaches the main thread at its next <see cref="Refresh"/>.
/// </summary>
public sealed class FallbackFaces
{
    // fontconfig sorts the fonts that have the character first; past the first few none will.
    private const int CandidatesTried = 8;

    private readonly Func<int, IEnumerable<string>> _candidates;
    private readonly List<FontFace> _faces = [];
    private readonly HashSet<int> _asked = [];
    private readonly ConcurrentQueue<FontFace> _found = new();

    // Read and written by the background task only.
    private readonly List<FontFace> _published = [];
    private Task _lookups = Task.CompletedTask;

    /// <param name="candidates">The font files that may have a character, best first.</param>
    public FallbackFaces(Func<int, IEnumerable<string>> candidates) => _candidates = candidates;

    /// <summary>Counts the faces that have arrived; a text measured before a change is measured again.</summary>
    public int Version { get; private set; }

    /// <summary>A face that has the character, or null while none is known; the first ask starts a search.</summary>
    public FontFace? FaceFor(int codepoint)
    {
        foreach (var face in _faces)
        {
            if (face.Characters.Has(codepoint))
            {
                return face;
            }
        }

        if (_asked.Add(codepoint))
        {
            _lookups = _lookups.ContinueWith(_ => Search(codepoint), TaskScheduler.Default);
        }

        return null;
    }

    /// <summary>Takes in the faces found since the last call (main thread); true when there were any.</summary>
    public bool Refresh()
    {
        var arrived = false;
        while (_found.TryDequeue(out var face))
        {
            _faces.Add(face);
            arrived = true;
        }

        if (arrived)
        {
            Version++;
        }

        return arrived;
    }

    /// <summary>Waits for the searches asked so far; for tests, which have no frames to wait through.</summary>
    public void WaitForSearches() => _lookups.Wait();

    private void Search(int codepoint)
    {
        if (_published.Exists(f => f.Characters.Has(codepoint)))
        {
            return;
        }

        foreach (var file in _candidates(codepoint).Take(CandidatesTried))
        {
            if (_published.Exists(f => f.File == file))
            {
                continue;
            }

            if (FontFace.Read(file) is { } face && face.Characters.Has(codepoint))
            {
                _published.Add(face);
                _found.Enqueue(face);
                return;
            }
        }
    }
}
