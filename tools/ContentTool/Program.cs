/*
 * Matches the whole argument list, so a missing or extra argument prints the usage and returns 2.
 */
using Redline.Tools.ContentTool;

return args switch
{
    ["wav", var dir] => WavCommand.Run(dir),
    ["bench"] => BenchCommand.Run(),
    ["triangles"] => TrianglesCommand.Run(),
    ["icons", var dir] => IconsCommand.Run(dir),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: ContentTool wav <dir> | icons <dir> | bench | triangles");
    return 2;
}
