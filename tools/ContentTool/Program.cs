using Redline.Tools.ContentTool;

return args switch
{
    ["wav", var dir] => WavCommand.Run(dir),
    ["bench"] => BenchCommand.Run(),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: ContentTool wav <dir> | bench");
    return 2;
}
