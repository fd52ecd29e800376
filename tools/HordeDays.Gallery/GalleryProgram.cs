namespace HordeDays.Gallery;

/// <summary>The game's start-up and options (--scene, --windowed, --screenshot, --frames, ...) over the review scenes.</summary>
public static class GalleryProgram
{
    public static int Main(string[] args) => CrashReport.Guard(() => Program.Start(args, GalleryScenes.Register, ContentScenes.Gallery));
}
