// Test classes run side by side: every test makes its own engine host, which is current only in
// that test's flow of work, with data and resources in folders of its own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
