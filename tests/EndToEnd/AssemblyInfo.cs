// Each of these tests starts servers and copies of the game as processes of their own; a few classes at a time keep a busy
// machine from starving the ones that race a wall clock, such as a rejoin.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
[assembly: TestCollectionOrderer("EndToEnd.LongestChainsFirst", "EndToEnd.Tests")]
