/*
 * Holds the save codec to BinaryFormatter: for each sample shape both must write the same bytes,
 * and each must read what the other wrote. A stored file adds bytes that were not made during the
 * test run. The last test checks object identity, which the text comparison of the other two
 * cannot see.
 */
using Assets.Tarvex.Core.Managers;

namespace Blitzmoor.Game.Tests.Profile;

public sealed class SaveFileCodecTests
{
    [Theory]
    [MemberData(nameof(ProfileSamples.ShapeNames), MemberType = typeof(ProfileSamples))]
    public void Our_bytes_are_the_platform_serializers_bytes_and_both_read_back_the_same_values(string shape)
    {
        var profile = ProfileSamples.Shape(shape);
        var theirs = ProfileSamples.OracleSerialize(profile);

        // Type names are part of the stream, so the bytes can match only when the layout uses the
        // names the serializer writes. ToByteArray below picks its own layout and is therefore
        // asked only to read back with equal values.
        Assert.Equal(theirs, SaveFileWriter.Encode(profile, new SaveFileLayout(SaveFileNames.Serializer)));
        var expected = ProfileSamples.Describe(profile);
        Assert.Equal(expected, ProfileSamples.Describe(ProfileSamples.OracleDeserialize(DataManager.ToByteArray(profile))));
        Assert.Equal(expected, ProfileSamples.Describe(SaveFileReader.Read(theirs, out var error)?.Data));
        Assert.Null(error);
    }

    [Fact]
    public void The_reference_file_reads_as_its_values_and_writes_back_byte_for_byte()
    {
        var file = File.ReadAllBytes(ProfileSamples.DataFile("defaults.dat"));

        var loaded = SaveFileReader.Read(file, out var error);

        Assert.Null(error);
        Assert.Equal(ProfileSamples.Describe(ProfileSamples.Defaults()), ProfileSamples.Describe(loaded!.Data));
        // The reference file stores the language enum under another type name than the serializer
        // writes today. Replacing just that name makes the rewritten bytes match, and the rest of
        // the layout stays under test.
        var namesOfThatFile = new SaveFileLayout(SaveFileNames.Serializer with { LanguageType = "Blitzmoor.Platform.GameLanguage" });
        Assert.Equal(file, SaveFileWriter.Encode(loaded.Data, namesOfThatFile));
    }

    [Fact]
    public void Objects_met_twice_in_the_stream_stay_one_object()
    {
        var loaded = SaveFileReader.Read(DataManager.ToByteArray(ProfileSamples.Shape("objects shared and repeated")), out _)!.Data;

        Assert.Same(loaded.Cars![0], loaded.Cars[1]);
        Assert.Same(loaded.Cars[2].Customizations, loaded.Cars[4].Customizations);
        Assert.Same(loaded.Stages![0], loaded.Stages[2]);
    }
}
