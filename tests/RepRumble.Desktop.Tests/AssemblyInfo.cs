// The data-folder tests change XDG_DATA_HOME, which every new set of options reads for its default:
// tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
