/*
 * Feeds mutated save files through the real load path and restores boards from whatever still
 * loads. A valid profile with board items, new items and a worn part is built and saved once, and
 * its bytes seed the mutations. For each input the file is replaced, deserialized and, on success,
 * restored into one lobby that all inputs share. An exception anywhere on that path, or a broken
 * link between a cell and its item, fails the run.
 */
using Engine.Core;
using Engine.Storage;
using HyperFramework.PlayerData;
using Krovex;
using Krovex.Merge;
using Krovex.Testing.Fuzz;

namespace Game.Tests.merge;

/// <summary>The lobby restoring its boards and worn items from damaged profile files.</summary>
[Trait("Category", "Slow")]
public sealed class BoardsLoaderFuzzTests : MergeFixture
{
    [Fact]
    public void Damaged_merge_records_restore_what_fits_and_never_throw()
    {
        string file = Path.Combine(DataDir, "Save", ProfManager.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var profile = new UserData();
        // Has to run before the lists are fetched, because SavedData is read straight after it.
        profile.CheckSavedNullability();
        var boards = (List<object>)profile.SavedData![UserDataSaved.MergeParts];
        boards.Add(new Dictionary<GridType, Dictionary<int, Dictionary<EnemyType, int>>> { [GridType.Monster] = new() { [1] = new() { [EnemyType.Hander] = 2 } } });
        boards.Add(new Dictionary<GridType, Dictionary<int, Dictionary<EnemyType, int>>> { [GridType.Mechanical] = new() { [0] = new() { [EnemyType.Rocket] = 1 } } });
        ((List<object>)profile.SavedData[UserDataSaved.NewMergeParts]).Add(new Dictionary<GridType, Dictionary<EnemyType, int>> { [GridType.Monster] = new() { [EnemyType.Blorvane] = 0 } });
        ((List<object>)profile.SavedData[UserDataSaved.PlayerBodyParts]).Add(new Dictionary<EnemyType, int> { [EnemyType.Blorvane] = 1 });
        Assert.True(BinarySerializer.Serialize(profile, file));
        SafeFile.Read(file, out var real);
        BuildLobby();

        LoaderFuzz.Run("merge-boards", LoaderFuzz.SavedFileMutationsOf(real), input =>
        {
            // Empties the whole folder, so nothing left there by an earlier input can stand in for
            // the damaged file.
            foreach (string entry in Directory.GetFiles(Path.GetDirectoryName(file)!)) File.Delete(entry);
            File.WriteAllBytes(file, input);
            var result = BinarySerializer.Deserialize(file);
            // A file that is rejected cleanly is a good outcome; only those that load go on to the
            // restore.
            if (result.Type != DeserializeResultType.Success) return;
            ProfManager.Instance.DataGameProgress = Assert.IsType<UserData>(result.Data);
            // The lobby is reused, so items from the previous input would otherwise still occupy
            // cells.
            ClearBoards();
            Pool.GetSaves();
            Pool.GetNewMergeParts();
            foreach (var grid in Grids.Grids)
                foreach (var cell in grid.Cells)
                    if (cell.Item is { } item) Assert.Same(cell, item.Cell);
        }, LoaderFuzz.LinearBytes, count: 3000);
    }

    private void ClearBoards()
    {
        foreach (var grid in Grids.Grids)
            foreach (var cell in grid.Cells)
            {
                if (cell.Item is not { } item) continue;
                // The cell lets go first, so it is not left holding a destroyed item; the frame
                // stepped at the end runs before the next restore.
                cell.RemoveItem();
                EngineObject.Destroy(item.SceneObject);
            }
        EngineLoop.Step(Frame);
    }
}
