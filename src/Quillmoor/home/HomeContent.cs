namespace Quillmoor;

// Designer data the home screens read: from the installed content set when the boot installed one,
// otherwise straight from the content folder (the files are small and read once per scene build).
public static class HomeContent
{
    public static T Get<T>() where T : class
    {
        if (ContentDb._ is { } db && db.TryGet<T>(out var data)) return data!;
        return new ContentLoader(ContentPaths.Find(), ContentNames.Unchecked).Load<T>(ContentDb.PathOf(typeof(T)));
    }

    public static StageFile Stages()
    {
        if (ContentDb._ is { } db && db.TryGet<StageFile>(out var data)) return data!;
        using var own = ContentDb.Load(new ContentLoader(ContentPaths.Find(), ContentNames.Unchecked),
            [typeof(EnemyFile), typeof(StageFile)]);
        return own.Get<StageFile>();
    }
}
