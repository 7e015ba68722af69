// Types of the audio library that the game already names; each line goes once the library declares it.
namespace QuillmoorGames.Audio
{
    public partial class AudioSourceObject;

    public partial struct AudioSampleId;
}
